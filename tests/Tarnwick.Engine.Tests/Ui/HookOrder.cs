using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Engine.Tests.Ui;

/// <summary>Notes a finger press among its frame's first run, physics step and frame hooks.</summary>
internal sealed class HookOrder(List<string> order) : Component, IFingerDownReceiver
{
    public void OnFingerDown(in FingerEvent finger) => order.Add("down");

    protected override void OnFirstRun() => order.Add("first run");

    protected override void OnPhysicsStep() => order.Add("physics step");

    protected override void OnFrame() => order.Add("frame");
}
