namespace Tarnwick.Engine.Loop;

/// <summary>
/// The one source of chance in a run. It is seeded, so a test or a replay that fixes the seed
/// sees the same game.
/// </summary>
public sealed class GameRandom(int seed)
{
    private readonly Random random = new(seed);

    /// <summary>A number in [0, 1).</summary>
    public float Value() => random.NextSingle();

    /// <summary>A number in [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public float Range(float min, float max) => min + ((max - min) * random.NextSingle());

    /// <summary>A whole number in [<paramref name="min"/>, <paramref name="max"/>); <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);
}
