using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Tests.Animation;

/// <summary>Fades its object's controller to "Walk" when a marker tells it to.</summary>
internal sealed class StateSwitcher : Component
{
    public float BlendTime { get; set; }

    public void Switch() => Object.Get<MotionController>()!.FadeTo("Walk", BlendTime);
}
