using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Frame;

namespace Tarnwick.Game.Mission;

/// <summary>Fades the guide panel away on game time once dismissed, then hands the controls back.</summary>
public sealed class GuideFader : Component
{
    public const string FadeRoutine = "FADEOUT";

    private readonly WaitSeconds smallWait = new(0.02f);

    /// <summary>The touch controls, given back when the fade ends.</summary>
    public SceneObject? ControlPanel;

    /// <summary>The guide panel's fade group; its object is switched off when the fade ends.</summary>
    public FadeGroup? guideCanvasGroup;

    /// <summary>The guide's dismiss button. The fade waits on game time, so it only moves once time runs.</summary>
    public void startFading() => StartRoutine(FadeRoutine, FADEOUT());

    private IEnumerator<Wait?> FADEOUT()
    {
        var group = Required.Field(guideCanvasGroup, this);
        for (var f = 1f; f >= -0.01f; f -= 0.1f)
        {
            group.Alpha = f;
            yield return smallWait;
        }

        var controls = Required.Field(ControlPanel, this);
        controls.SetActive(true);
        Clock.TimeScale = 1f;

        // The controls take fingers again.
        if (controls.Get<FadeGroup>() is { } controlFade)
        {
            controlFade.BlocksInput = true;
        }

        group.Object.SetActive(false);
    }
}
