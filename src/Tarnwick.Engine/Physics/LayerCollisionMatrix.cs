using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Physics;

/// <summary>Which pairs of layers pass through each other: ignored pairs never touch, trigger or collide.</summary>
public sealed class LayerCollisionMatrix
{
    private readonly uint[] ignored = new uint[SceneObject.LayerCount];

    /// <summary>Goes up whenever a pair of layers starts or stops ignoring each other, so what depends on the matrix can tell it is stale.</summary>
    internal int Version { get; private set; }

    /// <summary>Sets (or clears) the ignoring of <paramref name="a"/> by <paramref name="b"/>, both ways.</summary>
    public void Ignore(int a, int b, bool ignore = true)
    {
        Check(a);
        Check(b);
        var before = ignored[a];
        if (ignore)
        {
            ignored[a] |= 1u << b;
            ignored[b] |= 1u << a;
        }
        else
        {
            ignored[a] &= ~(1u << b);
            ignored[b] &= ~(1u << a);
        }

        if (ignored[a] != before)
        {
            Version++;
        }
    }

    public bool IsIgnored(int a, int b)
    {
        Check(a);
        Check(b);
        return (ignored[a] & (1u << b)) != 0;
    }

    /// <summary>The layers that <paramref name="layer"/> still touches.</summary>
    public LayerSet TouchedBy(int layer)
    {
        Check(layer);
        return new LayerSet(~ignored[layer]);
    }

    private static void Check(int layer)
    {
        if (layer is < 0 or >= SceneObject.LayerCount)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"A layer is 0 to {SceneObject.LayerCount - 1}.");
        }
    }
}
