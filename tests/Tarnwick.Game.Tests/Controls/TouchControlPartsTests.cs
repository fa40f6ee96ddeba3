/*
 * Checks that the touch-control properties of the HUD lead to the objects at fixed scene paths.
 * The theory takes its rows from the Parts table: it looks each path up under Root and compares
 * that object by reference with the owner of the component the paired delegate picks. The fact
 * covers the links that no path describes, between the stick, its images and the weapon image that
 * two HUD classes share.
 */
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Scenes;
using Tarnwick.Game.Tests.Scenes;

namespace Tarnwick.Game.Tests.Controls;

public sealed class TouchControlPartsTests : IDisposable
{
    private const string Root = "HUD/Control_Panel/Touch_Controls/";

    private readonly HudFixture fixture = new();

    /// <summary>
    /// Sprint has two rows because its button and its toggle sit on one object, so both delegates
    /// must lead to the same element.
    /// </summary>
    public static TheoryData<string, Func<TouchControlParts, Component>> Parts { get; } = new()
    {
        { "Stick_Area/Stick", parts => parts.Stick },
        { "Stick_Area/Stick/Knob", parts => parts.StickKnob },
        { "Stick_Area/Sprint", parts => parts.SprintButton },
        { "Stick_Area/Sprint", parts => parts.SprintToggle },
        { "Button_Area/Manual_Shoot_Panel/Fire", parts => parts.FireButton },
        { "Button_Area/Zoom", parts => parts.ZoomButton },
        { "Button_Area/Jump", parts => parts.JumpButton },
        { "Button_Area/Reload", parts => parts.ReloadButton },
        { "Button_Area/Crouch", parts => parts.CrouchButton },
        { "Button_Area/Weapon_Change", parts => parts.WeaponChangeButton },
        { "Button_Area/Weapon_Change/Weapon_Image", parts => parts.WeaponImage },
        { "Button_Area/Interact", parts => parts.InteractButton },
    };

    public void Dispose() => fixture.Dispose();

    [Theory]
    [MemberData(nameof(Parts))]
    public void Each_touch_part_is_the_element_at_its_documented_path(string path, Func<TouchControlParts, Component> pick)
    {
        Assert.Same(fixture.At(Root + path), pick(fixture.Hud.Touch).Object);
    }

    [Fact]
    public void The_stick_finds_its_background_on_itself_and_its_knob_as_its_first_child()
    {
        var stick = fixture.Hud.Touch.Stick;
        Assert.Same(stick.Object.Get<UiImage>(), stick.bgImg);
        // The knob is expected by position among the children, so a child placed before it would
        // break this.
        Assert.Same(stick.Transform.Children[0].Owner, stick.joystickImg!.Object);
        Assert.Same(fixture.Hud.Touch.WeaponImage, fixture.Hud.MobileControls.WeaponImage);
    }
}
