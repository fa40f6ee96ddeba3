using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Frame;

namespace Tarnwick.Game.Mission;

/// <summary>
/// Shows the completion panel's bonus row a moment after the panel opens, so the hidden-object bonus
/// lands as a second beat instead of leaving a gap in the tally.
/// </summary>
public sealed class BonusReveal : Component
{
    /// <summary>Seconds of game time between the panel opening and the bonus row showing.</summary>
    public const float Delay = 1.2f;

    public LevelCompletion? Completion;

    /// <summary>Fills the bonus row; run by name after <see cref="Delay"/>.</summary>
    public void Reveal() => Required.Field(Completion, this).QuickScoreCalculation();

    protected override void OnActivated() => CallAfter(nameof(Reveal), Delay);
}
