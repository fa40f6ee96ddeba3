using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Engine.Tests.Ui;

/// <summary>A game-side receiver, like an on-screen stick: it keeps every finger event it is handed.</summary>
internal sealed class FingerJournal : Component, IFingerDownReceiver, IFingerDragReceiver, IFingerUpReceiver
{
    public List<(string Kind, FingerEvent Finger)> Entries { get; } = [];

    public void OnFingerDown(in FingerEvent finger) => Entries.Add(("down", finger));

    public void OnFingerDrag(in FingerEvent finger) => Entries.Add(("drag", finger));

    public void OnFingerUp(in FingerEvent finger) => Entries.Add(("up", finger));
}
