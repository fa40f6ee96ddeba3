using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Frame;

namespace Tarnwick.Game.Controls;

/// <summary>
/// The invert-look toggle of the mission's settings: shows the saved choice, and each press flips
/// it, saves it and turns the look's vertical axis over at once.
/// </summary>
public sealed class InvertLookOption : Component
{
    /// <summary>The toggle's face while the look is inverted.</summary>
    public UiImage? InvertedFace;

    /// <summary>The toggle's face while the look is not inverted.</summary>
    public UiImage? NormalFace;

    /// <summary>The player's camera look.</summary>
    public SmoothMouseLook? Look;

    /// <summary>Flips the choice, saves it and applies it to the look.</summary>
    public void Flip()
    {
        var inverted = !PrefFlags.IsYes(Prefs.GetInt(PrefKeys.InvertLook));
        Prefs.SetInt(PrefKeys.InvertLook, PrefFlags.ToStored(inverted));
        Required.Field(Look, this).invertVerticalLook = inverted;
        Show(inverted);
    }

    protected override void OnFirstRun() => Show(PrefFlags.IsYes(Prefs.GetInt(PrefKeys.InvertLook)));

    private void Show(bool inverted)
    {
        Required.Field(InvertedFace, this).Object.SetActive(inverted);
        Required.Field(NormalFace, this).Object.SetActive(!inverted);
    }
}
