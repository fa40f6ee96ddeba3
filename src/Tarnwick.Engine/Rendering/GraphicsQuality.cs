using Tarnwick.Engine.Diagnostics;

namespace Tarnwick.Engine.Rendering;

/// <summary>
/// The list of graphics quality levels and the one in use, chosen by index. An index outside the
/// list is clamped to it and logged (once, and again only after another index was refused), never an
/// error: a saved index can outlive a shorter list.
/// </summary>
public sealed class GraphicsQuality
{
    private readonly ILog log;

    // A saved index past the list comes back at every menu start; saying so once is enough.
    private int? lastIndexReported;

    // Best first: a fresh installation saves no level and gets index 0, the full picture.
    private QualityLevel[] levels =
    [
        new("High", renderScale: 1f, fogDistanceFactor: 1f, lampLimit: QualityLevel.MostLamps),
        new("Medium", renderScale: 1f, fogDistanceFactor: 0.8f, lampLimit: 4),
        new("Low", renderScale: 0.75f, fogDistanceFactor: 0.6f, lampLimit: 2),
    ];

    public GraphicsQuality(ILog log) => this.log = log ?? throw new ArgumentNullException(nameof(log));

    /// <summary>Raised after the level in use changed, with the new level.</summary>
    public event Action<QualityLevel>? Changed;

    public IReadOnlyList<QualityLevel> Levels => levels;

    public int CurrentIndex { get; private set; }

    public QualityLevel Current => levels[CurrentIndex];

    /// <summary>Uses level <paramref name="index"/>, clamped to the list.</summary>
    public void Select(int index)
    {
        var clamped = Math.Clamp(index, 0, levels.Length - 1);
        if (clamped != index && index != lastIndexReported)
        {
            lastIndexReported = index;
            log.Warning($"There is no graphics quality level {index}; using level {clamped} ({levels[clamped].Name}).");
        }

        if (clamped == CurrentIndex)
        {
            return;
        }

        CurrentIndex = clamped;
        Changed?.Invoke(Current);
    }

    /// <summary>Replaces the list; the index in use is kept, clamped to the new list.</summary>
    public void ReplaceLevels(IEnumerable<QualityLevel> replacement)
    {
        ArgumentNullException.ThrowIfNull(replacement);
        QualityLevel[] next = [.. replacement];
        if (next.Length == 0 || Array.IndexOf(next, null) >= 0)
        {
            throw new ArgumentException("The graphics quality list needs at least one level and no missing ones.", nameof(replacement));
        }

        var before = Current;
        levels = next;
        CurrentIndex = Math.Min(CurrentIndex, levels.Length - 1);
        if (Current != before)
        {
            Changed?.Invoke(Current);
        }
    }
}
