using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Controls;

/// <summary>
/// Lets the mouse look only while the mission's play controls are up, so the guide, pause, game-over
/// and completion panels get a free pointer to press their buttons with, and takes the mouse back
/// for looking as play starts or resumes.
/// </summary>
public sealed class PlayCursor : Component
{
    private bool wasPlaying;

    /// <summary>The panel that is up exactly while the mission is in play.</summary>
    public SceneObject? PlayControls;

    protected override void OnFrame()
    {
        var playing = PlayControls is { ActiveInHierarchy: true };
        Runtime.Cursor.CaptureAllowed = playing;
        if (playing && !wasPlaying)
        {
            Runtime.Cursor.RequestCapture();
        }

        wasPlaying = playing;
    }
}
