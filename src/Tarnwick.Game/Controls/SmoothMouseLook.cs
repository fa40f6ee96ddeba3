using System.Numerics;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Content;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Frontend;
using Tarnwick.Game.Mission;

namespace Tarnwick.Game.Controls;

/// <summary>
/// Turns the camera mount: a finger dragged inside the look area, the mouse while it is captured
/// and a gamepad's look stick, at the player's look sensitivity, smoothed, with weapon recoil added.
/// </summary>
public sealed class SmoothMouseLook : Component
{
    /// <summary>How long after <see cref="playerMovedTime"/> the view takes its target at once instead of easing to it, in seconds.</summary>
    public const float SnapAfterMove = 0.1f;

    private LayoutBox? lookArea;
    private InputControl? bridge;

    /// <summary>The interface object whose rectangle is the look area.</summary>
    public SceneObject? touchArea;

    /// <summary>The finger that looks, -1 when none.</summary>
    public int fingerId = -1;

    /// <summary>Where the looking finger was last seen, in pixels.</summary>
    public Vector2 touch;

    /// <summary>The look sensitivity; every look delta is scaled by its square. Aiming lowers it each frame.</summary>
    public float customSensitivityAmt;

    /// <summary>Turn about the up axis, degrees.</summary>
    public float rotationX;

    /// <summary>Tilt up and down, degrees, up positive.</summary>
    public float rotationY;

    public float minimumX = -360f;

    public float maximumX = 360f;

    public float minimumY = -85f;

    public float maximumY = 85f;

    /// <summary>The weapon's kick to the turn, degrees, added on top of <see cref="rotationX"/>.</summary>
    public float recoilX;

    /// <summary>The weapon's kick to the tilt, degrees, added on top of <see cref="rotationY"/>.</summary>
    public float recoilY;

    /// <summary>How quickly the view eases toward where the look points: the share of the way it goes in a frame at 30 frames a second.</summary>
    public float smoothSpeed = 0.15f;

    /// <summary>Game time the player was last moved by a script; the look snaps for 0.1 s after it.</summary>
    public float playerMovedTime;

    /// <summary>The mount's rotation at start: the look turns and tilts from it.</summary>
    public Quaternion originalRotation = Quaternion.Identity;

    /// <summary>This frame's change of <see cref="rotationX"/>.</summary>
    public float horizontalDelta;

    /// <summary>The tilt with recoil: <see cref="recoilY"/> + <see cref="rotationY"/>.</summary>
    public float inputY;

    /// <summary>Aiming in the dead zone moves the weapon instead of the view; never in this game.</summary>
    public bool dzAiming;

    /// <summary>Looking up pulls the view down, and down pulls it up.</summary>
    public bool invertVerticalLook;

    /// <summary>The view is from behind the body and another component turns it; never in this game.</summary>
    public bool thirdPerson;

    /// <summary>The mount this look turns: its own object's transform.</summary>
    public Transform? myTransform;

    protected override void OnFirstRun()
    {
        myTransform = Transform;
        originalRotation = myTransform.Rotation;
        customSensitivityAmt = Mainmenu.sensitivity;
        invertVerticalLook = PrefFlags.IsYes(Prefs.GetInt(PrefKeys.InvertLook));
        lookArea = touchArea?.Get<LayoutBox>();
        bridge = Scene.FindByTag(SceneTags.Player)?.Get<InputControl>();
    }

    protected override void OnFrame()
    {
        // The fingers are followed even while the look stands still, so a finger that moved or lifted
        // during a pause neither jumps the view nor keeps the look when play runs again.
        var delta = FingerDelta();
        var timeScale = Clock.TimeScale;
        if (timeScale <= 0f || Clock.SmoothedFrameTime <= 0f || LevelCompletion.isLevelCompleted || myTransform is not { } mount)
        {
            return;
        }

        if (bridge is not null)
        {
            delta += new Vector2(bridge.lookX, bridge.lookY);
        }

        var previousX = rotationX;
        if (!dzAiming)
        {
            var gain = timeScale * customSensitivityAmt * customSensitivityAmt;
            rotationX += gain * delta.X;
            rotationY += gain * (invertVerticalLook ? -delta.Y : delta.Y);
        }

        rotationX = Math.Clamp(rotationX % 360f, minimumX, maximumX);
        rotationY = Math.Clamp(rotationY % 360f, minimumY - recoilY, maximumY - recoilY);
        inputY = recoilY + rotationY;
        horizontalDelta = TurnBetween(previousX, rotationX);

        if (!thirdPerson)
        {
            Face(mount, timeScale);
        }
    }

    private static float TurnBetween(float from, float to)
    {
        var turn = (to - from) % 360f;
        return turn > 180f ? turn - 360f : turn < -180f ? turn + 360f : turn;
    }

    // The look finger's move this frame, y up; a finger that comes down in the look area takes over
    // the look, and lifting the look finger ends it wherever it lifts, so its number, handed to the
    // next finger down, carries no look. Other fingers outside the area are let be.
    private Vector2 FingerDelta()
    {
        var delta = Vector2.Zero;
        if (lookArea is null)
        {
            return delta;
        }

        for (var i = 0; i < Input.TouchCount; i++)
        {
            var finger = Input.GetTouch(i);
            if (finger.Phase == TouchPhase.Ended)
            {
                if (finger.Id == fingerId)
                {
                    fingerId = -1;
                    touch = Vector2.Zero;
                }

                continue;
            }

            if (!lookArea.ContainsScreenPoint(finger.Position))
            {
                continue;
            }

            switch (finger.Phase)
            {
                case TouchPhase.Began:
                    fingerId = finger.Id;
                    touch = finger.Position;
                    break;
                case TouchPhase.Moved when finger.Id == fingerId:
                    // Screen rows count downward; a finger moving up looks up.
                    var moved = finger.Position - touch;
                    delta += new Vector2(moved.X, -moved.Y);
                    touch = finger.Position;
                    break;
            }
        }

        return delta;
    }

    private void Face(Transform mount, float timeScale)
    {
        // A positive tilt looks up, which turns against the east axis.
        var turn = PartShapes.Yaw(rotationX + recoilX);
        var tilt = PartShapes.Pitch(-(rotationY + recoilY));
        var target = originalRotation * turn * tilt;
        var facing = Clock.GameTime - playerMovedTime < SnapAfterMove
            ? target
            : Quaternion.Slerp(mount.Rotation, target, MathF.Min(1f, smoothSpeed * Clock.SmoothedFrameTime * 30f / timeScale));

        // Keep the heading and the tilt but never a roll.
        mount.Rotation = Transform.LookRotation(Vector3.Transform(Vector3.UnitZ, facing), Vector3.UnitY);
    }
}
