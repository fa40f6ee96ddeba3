using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Game.Tests.Mission;

/// <summary>Writes down each new opacity of a fade group, with the game time it first showed, after every frame.</summary>
internal sealed class AlphaRecorder : Component
{
    public FadeGroup? Group { get; set; }

    public List<(float Alpha, double Time)> Changes { get; } = [];

    protected override void OnAfterFrame()
    {
        var alpha = Group!.Alpha;
        if (Changes.Count == 0 || Changes[^1].Alpha != alpha)
        {
            Changes.Add((alpha, Clock.TimeSinceSceneLoad));
        }
    }
}
