using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Physics;

/// <summary>A set of layers (bit n stands for layer n) that a query looks at.</summary>
public readonly record struct LayerSet(uint Bits)
{
    /// <summary>Objects on this layer are passed over by the default ray layers.</summary>
    public const int IgnoreRaysLayer = 2;

    public static LayerSet Everything => new(uint.MaxValue);

    public static LayerSet Nothing => new(0u);

    /// <summary>Every layer but <see cref="IgnoreRaysLayer"/>: what a query looks at unless told otherwise.</summary>
    public static LayerSet DefaultRays => new(~(1u << IgnoreRaysLayer));

    /// <summary>The mask of exactly these layers.</summary>
    public static LayerSet Of(params ReadOnlySpan<int> layers)
    {
        var mask = Nothing;
        foreach (var layer in layers)
        {
            mask = mask.With(layer);
        }

        return mask;
    }

    public bool Contains(int layer) => (Bits & Bit(layer)) != 0;

    public LayerSet With(int layer) => new(Bits | Bit(layer));

    public LayerSet Without(int layer) => new(Bits & ~Bit(layer));

    public static implicit operator LayerSet(int bits) => new(unchecked((uint)bits));

    public static LayerSet FromInt32(int bits) => bits;

    private static uint Bit(int layer)
    {
        if (layer is < 0 or >= SceneObject.LayerCount)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"A layer is 0 to {SceneObject.LayerCount - 1}.");
        }

        return 1u << layer;
    }
}
