using Tarnwick.Engine.Ui;
using Tarnwick.Game.Content;

namespace Tarnwick.Game.Scenes;

/// <summary>What one mission's card on the missions panel shows: its summary and its two painted faces.</summary>
public sealed record MissionCard(MissionSummary Summary, Sprite NormalFace, Sprite HighlightedFace)
{
    /// <summary>Paints the card's faces for <paramref name="summary"/>: plain, and with the highlight's border.</summary>
    public static MissionCard For(MissionSummary summary)
    {
        ArgumentNullException.ThrowIfNull(summary);
        return new MissionCard(
            summary,
            MenuSprites.MissionFace(summary.Number, summary.Theme, border: null),
            MenuSprites.MissionFace(summary.Number, summary.Theme, HudPalette.Accent));
    }
}
