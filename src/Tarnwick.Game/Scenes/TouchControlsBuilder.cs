using System.Numerics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Content;
using Tarnwick.Game.Controls;
using static Tarnwick.Game.Scenes.HudElements;

namespace Tarnwick.Game.Scenes;

/// <summary>
/// Lays out the on-screen controls for two thumbs and wires them to the HUD's
/// <see cref="MobileControls"/>: the movement stick bottom left with the sprint switch above it, a
/// big fire button bottom right with zoom, jump, reload and crouch round it, and weapon change
/// (showing the weapon in hand) and interact above them. Faces are round dark glass with a light
/// rim, so the world shows through. Units are reference units of the 1280x720 screen, y up.
/// </summary>
public static class TouchControlsBuilder
{
    private const float StickSide = 250f;
    private const float KnobSide = 104f;
    private const float FireSide = 150f;
    private const float ButtonSide = 88f;
    private const float CaptionSize = 19f;
    private const float WeaponChangeWidth = 176f;
    private const float WeaponChangeHeight = 76f;

    // The fire button's centre in the button area, from its bottom-left corner, and the ring the
    // smaller buttons sit on round it, from straight up round to the thumb's left.
    private static readonly Vector2 FireCentre = new(345f, 110f);
    private const float RingRadius = 142f;

    private static readonly Colour Glass = new(0.05f, 0.07f, 0.07f, 0.42f);
    private static readonly Colour Rim = new(1f, 1f, 1f, 0.5f);
    private static readonly Colour Pressed = new(0.6f, 0.6f, 0.6f);
    private static readonly Colour SprintOn = HudPalette.Accent.WithAlpha(0.6f);

    /// <summary>
    /// Fills <paramref name="stickArea"/>, <paramref name="buttonArea"/> and its
    /// <paramref name="manualShootPanel"/>, and points <paramref name="controls"/> at the weapon image
    /// and the firearm pictures; the first picture shows until a weapon is chosen.
    /// </summary>
    public static TouchControlParts Build(Scene scene, SceneObject stickArea, SceneObject buttonArea, SceneObject manualShootPanel, MobileControls controls)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(stickArea);
        ArgumentNullException.ThrowIfNull(buttonArea);
        ArgumentNullException.ThrowIfNull(manualShootPanel);
        ArgumentNullException.ThrowIfNull(controls);

        var (stick, knob) = BuildStick(scene, stickArea);
        var sprint = Round(scene, "Sprint", stickArea, TopCentre, BottomCentre, new Vector2(0f, Gap), ButtonSide, Rim);
        Caption(scene, sprint.Object, "Sprint");
        var toggle = sprint.Object.Add(new SprintToggle { Controls = controls, Face = sprint, OnColour = SprintOn, OffColour = Glass });

        var fire = Round(scene, "Fire", manualShootPanel, BottomLeft, Middle, FireCentre, FireSide, HudPalette.Accent.WithAlpha(0.8f)).Object;
        Picture(scene, "Icon", fire, ProceduralSprites.Crosshair, HudPalette.Accent, new Vector2(FireSide / 2f));

        var zoom = Captioned(scene, "Zoom", buttonArea, OnRing(90f));
        var jump = Captioned(scene, "Jump", buttonArea, OnRing(135f));
        var reload = Captioned(scene, "Reload", buttonArea, OnRing(180f));
        var crouch = Captioned(scene, "Crouch", buttonArea, OnRing(180f) + new Vector2(-ButtonSide - Gap, 50f));

        // Weapon change and interact sit on the button area's top edge, lined up with the fire button's right side.
        var fireRightInset = buttonArea.Get<LayoutBox>()!.Size.X - FireCentre.X - (FireSide / 2f);
        var changeAt = new Vector2(-fireRightInset, Gap);
        var change = Place(scene, "Weapon_Change", buttonArea, TopRight, BottomRight, changeAt, new Vector2(WeaponChangeWidth, WeaponChangeHeight));
        Face(change, Glass, WeaponChangeHeight / 2f);
        var pictureHeight = WeaponChangeHeight * 0.6f;
        var weaponImage = Picture(scene, "Weapon_Image", change, WeaponSprites.All[0], HudPalette.Text, new Vector2(pictureHeight * WeaponSprites.Width / WeaponSprites.Height, pictureHeight));

        var interact = Round(scene, "Interact", buttonArea, TopRight, BottomRight, changeAt - new Vector2(WeaponChangeWidth + Gap, 0f), WeaponChangeHeight, Rim).Object;
        Caption(scene, interact, "Use");

        controls.WeaponImage = weaponImage;
        controls.weaponImages = [.. WeaponSprites.All];
        var parts = new TouchControlParts
        {
            Stick = stick,
            StickKnob = knob,
            SprintButton = AsButton(sprint.Object),
            SprintToggle = toggle,
            FireButton = AsButton(fire),
            ZoomButton = zoom,
            JumpButton = jump,
            ReloadButton = reload,
            CrouchButton = crouch,
            WeaponChangeButton = AsButton(change),
            WeaponImage = weaponImage,
            InteractButton = AsButton(interact),
        };
        Wire(parts, controls);
        return parts;
    }

    private static void Wire(TouchControlParts parts, MobileControls controls)
    {
        parts.FireButton.Pressed += controls.shoot;
        parts.FireButton.Released += controls.stopShooting;
        parts.ZoomButton.Pressed += controls.zoomIN_OUT;
        parts.JumpButton.Pressed += controls.Jumping;
        parts.ReloadButton.Pressed += controls.ReloadWeapon;
        parts.CrouchButton.Pressed += controls.Crouching;
        parts.WeaponChangeButton.Pressed += controls.weaponSelecter;
        parts.InteractButton.Pressed += controls.InteractingStart;
        parts.InteractButton.Released += controls.InteractingStop;
        parts.SprintButton.Pressed += parts.SprintToggle.Toggle;

        // Letting go of the stick ends a sprint, so a thumb never has to come back for it.
        parts.Stick.Released += controls.notSprinting;
    }

    private static (movementJoystick Stick, UiImage Knob) BuildStick(Scene scene, SceneObject stickArea)
    {
        var background = Place(scene, "Stick", stickArea, Middle, Middle, Vector2.Zero, new Vector2(StickSide));
        var face = Face(background, Glass, StickSide / 2f);
        background.Add(new UiImage { Sprite = ProceduralSprites.Ring, Colour = Rim.WithAlpha(0.35f) });
        var knob = Place(scene, "Knob", background, Middle, Middle, Vector2.Zero, new Vector2(KnobSide))
            .Add(new UiImage { Colour = HudPalette.Text.WithAlpha(0.5f), CornerRadius = KnobSide / 2f, CatchesFingers = false });
        var stick = background.Add(new movementJoystick { bgImg = face, joystickImg = knob });
        return (stick, knob);
    }

    // A spot on the ring round the fire button, the angle counted from the thumb's right, anticlockwise.
    private static Vector2 OnRing(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return FireCentre + (new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * RingRadius);
    }

    /// <summary>A round button of the cluster round the fire button, captioned with its name.</summary>
    private static Button Captioned(Scene scene, string name, SceneObject buttonArea, Vector2 centre)
    {
        var target = Round(scene, name, buttonArea, BottomLeft, Middle, centre, ButtonSide, Rim).Object;
        Caption(scene, target, name);
        return AsButton(target);
    }

    /// <summary>A round glass face (returned) with a rim in <paramref name="rim"/>, <paramref name="side"/> across, its pivot at <paramref name="position"/> from the anchor.</summary>
    private static UiImage Round(Scene scene, string name, SceneObject parent, Vector2 anchor, Vector2 pivot, Vector2 position, float side, Colour rim)
    {
        var target = Place(scene, name, parent, anchor, pivot, position, new Vector2(side));
        var face = Face(target, Glass, side / 2f);
        target.Add(new UiImage { Sprite = ProceduralSprites.Ring, Colour = rim });
        return face;
    }

    private static void Caption(Scene scene, SceneObject target, string caption) =>
        Text(scene, "Caption", target, caption, CaptionSize, HudPalette.Text, HorizontalAlignment.Centre, inset: 6f);

    private static UiImage Picture(Scene scene, string name, SceneObject target, Sprite sprite, Colour colour, Vector2 size) =>
        Place(scene, name, target, Middle, Middle, Vector2.Zero, size)
            .Add(new UiImage { Sprite = sprite, Colour = colour, CatchesFingers = false });

    private static Button AsButton(SceneObject target) => target.Add(new Button { PressedTint = Pressed });
}
