using System.Numerics;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Engine.Tests.Ui;

/// <summary>
/// A running scene with one screen canvas at the reference size and scripted fingers. Boxes are
/// placed by their bottom-left corner in reference units; fingers are placed in the same units and
/// turned into screen pixels (y down) the way a device reports them.
/// </summary>
internal sealed class UiFixture
{
    public UiFixture()
    {
        Runtime.InputSource = Input;
        Canvas = NewCanvas("Canvas", 0);
    }

    public Runtime Runtime { get; } = TestRuntime.Create();

    public ScriptedInput Input { get; } = new();

    public UiCanvas Canvas { get; }

    public Scene Scene => Runtime.Scene();

    public UiCanvas NewCanvas(string name, int sortOrder) => Scene.CreateObject(name).Add(new UiCanvas { SortOrder = sortOrder });

    public SceneObject Box(string name, float x, float y, float width, float height, SceneObject? parent = null)
    {
        var target = Scene.CreateObject(name, parent ?? Canvas.Object);
        target.Add(new LayoutBox { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, Position = new(x, y), Size = new(width, height) });
        return target;
    }

    public Button Button(string name, float x, float y, float width, float height, SceneObject? parent = null)
    {
        var target = Box(name, x, y, width, height, parent);
        target.Add<UiImage>();
        return target.Add<Button>();
    }

    /// <summary>A reference point of the canvas as the screen pixel a finger reports.</summary>
    public Vector2 ScreenPoint(float x, float y) => Canvas.ReferenceToScreen(new Vector2(x, y));

    /// <summary>Puts the finger down (or moves it) at a reference point and runs a frame.</summary>
    public void Place(int finger, float x, float y)
    {
        Input.PlaceFinger(finger, ScreenPoint(x, y));
        Runtime.Step();
    }

    public void Lift(int finger)
    {
        Input.LiftFinger(finger);
        Runtime.Step();
    }

    public void Tap(float x, float y)
    {
        Place(0, x, y);
        Lift(0);
    }
}
