using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Game.Frontend;

/// <summary>
/// Gives the quality button of the level in use the chosen colours and the others the plain ones, so
/// the graphics card shows what is set. Each button carries its face and caption on its own object.
/// </summary>
public sealed class QualityMark : Component
{
    /// <summary>The quality buttons, level i at position i.</summary>
    public List<Button> Buttons = [];

    public Colour ChosenFace;
    public Colour ChosenText;
    public Colour OtherFace;
    public Colour OtherText;

    private int shown = -1;

    // The level can change while the card is closed (a saved level applied at start), so an opening
    // card always paints afresh.
    protected override void OnActivated() => Paint();

    protected override void OnAfterFrame()
    {
        if (Runtime.Quality.CurrentIndex != shown)
        {
            Paint();
        }
    }

    private void Paint()
    {
        shown = Runtime.Quality.CurrentIndex;
        for (var i = 0; i < Buttons.Count; i++)
        {
            var chosen = i == shown;
            var target = Buttons[i].Object;
            if (target.Get<UiImage>() is { } face)
            {
                face.Colour = chosen ? ChosenFace : OtherFace;
            }

            if (target.Get<Label>() is { } caption)
            {
                caption.Colour = chosen ? ChosenText : OtherText;
            }
        }
    }
}
