using System.Numerics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Controls;

namespace Tarnwick.Game.Tests.Controls;

/// <summary>A shipped mission in play, worked with fingers on its touch controls at screen pixels.</summary>
internal sealed class TouchPlay : IDisposable
{
    public const string Root = "HUD/Control_Panel/Touch_Controls/";
    public const string Stick = "Stick_Area/Stick";
    public const string Sprint = "Stick_Area/Sprint";
    public const string Fire = "Button_Area/Manual_Shoot_Panel/Fire";
    public const string Zoom = "Button_Area/Zoom";
    public const string Jump = "Button_Area/Jump";
    public const string Reload = "Button_Area/Reload";
    public const string Crouch = "Button_Area/Crouch";
    public const string WeaponChange = "Button_Area/Weapon_Change";
    public const string Interact = "Button_Area/Interact";

    private readonly TempFolder data = new();

    public TouchPlay(int mission = 2)
    {
        Game = MissionPlay.Start(data.Path, mission);
    }

    public GameHost Game { get; }

    public InputControl Bridge => Game.FindComponent<InputControl>()!;

    public movementJoystick Joystick => Game.FindComponent<movementJoystick>()!;

    public MobileControls Controls => Game.FindComponent<MobileControls>()!;

    public SceneObject At(string path) =>
        Game.Runtime.ActiveScene.FindPath(Root + path) ?? throw new InvalidOperationException($"No object at '{Root + path}'.");

    public UiRectangle ScreenRect(string path) => At(path).Get<LayoutBox>()!.ScreenRect;

    public Vector2 Centre(string path) => ScreenRect(path).Centre;

    /// <summary>Puts <paramref name="finger"/> down (or moves it) and runs the frame.</summary>
    public void Place(Vector2 at, int finger = 0)
    {
        Game.Input.PlaceFinger(finger, at);
        Game.Step();
    }

    public void Lift(int finger = 0)
    {
        Game.Input.LiftFinger(finger);
        Game.Step();
    }

    /// <summary>Puts <paramref name="finger"/> on the middle of the movement stick, then drags it <paramref name="offset"/> pixels away.</summary>
    public void PushStick(Vector2 offset, int finger = 0)
    {
        var centre = Centre(Stick);
        Place(centre, finger);
        Place(centre + offset, finger);
    }

    /// <summary>Taps the control at <paramref name="path"/>: down for one frame, up the next.</summary>
    public void Tap(string path, int finger = 0)
    {
        Place(Centre(path), finger);
        Lift(finger);
    }

    public void Dispose()
    {
        Game.Dispose();
        data.Dispose();
    }
}
