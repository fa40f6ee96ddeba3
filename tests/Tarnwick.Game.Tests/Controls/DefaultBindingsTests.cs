/*
 * Pins down the shipped bindings: their text form, the names they cover and the value a device
 * gives on a name. Most of the checking runs through the Readings table, whose rows set up one
 * DeviceReading, pass it through DefaultReadingSource into an InputState and compare the value
 * read back. One test instead runs a whole mission with that source, because degrees turned depend
 * on the look code as well as on the binding. The Pad helpers serve both.
 */
using System.Numerics;
using Tarnwick.Engine.Input;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Frontend;

namespace Tarnwick.Game.Tests.Controls;

public class DefaultBindingsTests
{
    [Fact]
    public void The_shipped_bindings_read_back_from_their_text_form_against_the_names_the_game_reads()
    {
        var parsed = BindingText.Parse(BindingText.Format(DefaultBindings.All), BindingsFile.FileName, InputNames.Kinds);

        // A name or kind the parser did not know would show up as a problem, and the comparison
        // below goes element by element, so the order of the bindings must survive the round trip
        // too.
        Assert.Empty(parsed.Problems);
        Assert.Equal(DefaultBindings.All, parsed.Bindings);
    }

    [Fact]
    public void Every_name_the_game_reads_is_fed_by_a_shipped_binding_of_its_kind()
    {
        var table = new BindingTable(DefaultBindings.All);
        foreach (var (name, kind) in InputNames.Kinds)
        {
            // Name and kind must match on the same binding: an axis binding under a button's name
            // does not count.
            Assert.Contains(table.Bindings, binding => binding.Name == name && binding.Kind == kind);
        }
    }

    /// <summary>
    /// The rows hold the scales and signs of the bindings. Mouse movement is halved, so 30 px gives
    /// 15, and its vertical sign is turned over because a negative delta is upward: -20 px gives
    /// 10. A stick at 0.08 reads 0, while a full right stick reads 2.2. One control may feed
    /// several names, as A does with Horizontal at -1 and Left at 1. W expects 0 on NavigateY, so
    /// the letter keys stay out of menu navigation.
    /// </summary>
    public static TheoryData<string, Action<DeviceReading>, string, float> Readings => new()
    {
        { "W", static r => r.HoldKey(Key.W), InputNames.Vertical, 1f },
        { "Down arrow", static r => r.HoldKey(Key.Down), InputNames.Vertical, -1f },
        { "A", static r => r.HoldKey(Key.A), InputNames.Horizontal, -1f },
        { "A", static r => r.HoldKey(Key.A), InputNames.Left, 1f },
        { "Up arrow", static r => r.HoldKey(Key.Up), InputNames.Forward, 1f },
        { "mouse 30 px right", static r => r.MouseDelta = new Vector2(30f, 0f), InputNames.MouseX, 15f },
        { "mouse 20 px up", static r => r.MouseDelta = new Vector2(0f, -20f), InputNames.MouseY, 10f },
        { "wheel notch away", static r => r.Wheel = 1f, InputNames.MouseScrollWheel, 1f },
        { "wheel notch away", static r => r.Wheel = 1f, InputNames.NextWeapon, 1f },
        { "wheel notch toward", static r => r.Wheel = -1f, InputNames.PreviousWeapon, 1f },
        { "left stick up", static r => Pad(r, PadAxis.LeftY, 1f), InputNames.JoystickMoveY, 1f },
        { "left stick resting off centre", static r => Pad(r, PadAxis.LeftX, 0.08f), InputNames.JoystickMoveX, 0f },
        { "right stick left", static r => Pad(r, PadAxis.RightX, -1f), InputNames.JoystickLookX, -2.2f },
        { "W", static r => r.HoldKey(Key.W), InputNames.JoystickMoveY, 1f },
        { "Left arrow", static r => r.HoldKey(Key.Left), InputNames.JoystickMoveX, -1f },
        { "D", static r => r.HoldKey(Key.D), InputNames.JoystickMoveX, 1f },
        { "right trigger", static r => Pad(r, PadAxis.RightTrigger, 0.9f), InputNames.Fire, 1f },
        { "left trigger", static r => Pad(r, PadAxis.LeftTrigger, 0.9f), InputNames.Zoom, 1f },
        { "d-pad right", static r => Pad(r, PadButton.DpadRight), InputNames.DpadX, 1f },
        { "d-pad down", static r => Pad(r, PadButton.DpadDown), InputNames.DpadY, -1f },
        { "left mouse", static r => r.HoldMouseButton(MouseButton.Left), InputNames.Fire, 1f },
        { "right mouse", static r => r.HoldMouseButton(MouseButton.Right), InputNames.Zoom, 1f },
        { "Left Ctrl", static r => r.HoldKey(Key.LeftControl), InputNames.Crouch, 1f },
        { "pad B", static r => Pad(r, PadButton.B), InputNames.Crouch, 1f },
        { "Left Shift", static r => r.HoldKey(Key.LeftShift), InputNames.Sprint, 1f },
        { "left stick press", static r => Pad(r, PadButton.LeftStickPress), InputNames.Sprint, 1f },
        { "Q", static r => r.HoldKey(Key.Q), InputNames.NextWeapon, 1f },
        { "pad Y", static r => Pad(r, PadButton.Y), InputNames.NextWeapon, 1f },
        { "left shoulder", static r => Pad(r, PadButton.LeftShoulder), InputNames.PreviousWeapon, 1f },
        { "F", static r => r.HoldKey(Key.F), InputNames.Use, 1f },
        { "right shoulder", static r => Pad(r, PadButton.RightShoulder), InputNames.Use, 1f },
        { "R", static r => r.HoldKey(Key.R), InputNames.Reload, 1f },
        { "pad X", static r => Pad(r, PadButton.X), InputNames.Reload, 1f },
        { "Space", static r => r.HoldKey(Key.Space), InputNames.Jump, 1f },
        { "pad A", static r => Pad(r, PadButton.A), InputNames.Jump, 1f },
        { "Escape", static r => r.HoldKey(Key.Escape), InputNames.Pause, 1f },
        { "pad Start", static r => Pad(r, PadButton.Start), InputNames.Pause, 1f },
        { "Enter", static r => r.HoldKey(Key.Enter), InputNames.Submit, 1f },
        { "pad A", static r => Pad(r, PadButton.A), InputNames.Submit, 1f },
        { "V", static r => r.HoldKey(Key.V), InputNames.FireMode, 1f },
        { "H", static r => r.HoldKey(Key.H), InputNames.Holster, 1f },
        { "G", static r => r.HoldKey(Key.G), InputNames.DropWeapon, 1f },
        { "Right arrow", static r => r.HoldKey(Key.Right), InputNames.NavigateX, 1f },
        { "Up arrow", static r => r.HoldKey(Key.Up), InputNames.NavigateY, 1f },
        { "W", static r => r.HoldKey(Key.W), InputNames.NavigateY, 0f },
        { "d-pad left", static r => Pad(r, PadButton.DpadLeft), InputNames.NavigateX, -1f },
        { "left stick down", static r => Pad(r, PadAxis.LeftY, -1f), InputNames.NavigateY, -1f },
        { "Escape", static r => r.HoldKey(Key.Escape), InputNames.Cancel, 1f },
        { "pad B", static r => Pad(r, PadButton.B), InputNames.Cancel, 1f },
    };

    /// <summary>A button reads 1 when held and 0 when not, so one table covers buttons and axes.</summary>
    [Theory]
    [MemberData(nameof(Readings))]
    public void A_shipped_control_feeds_the_name_the_game_reads(string control, Action<DeviceReading> hold, string name, float expected)
    {
        // The source and the input state are new for each row, so nothing held by an earlier row
        // can leak in, and a single Advance is enough to read a held control.
        var source = new DefaultReadingSource();
        hold(source.Reading);
        var input = new InputState();
        input.Advance(source);

        // The kind listed for the name picks the getter. That is why a trigger pushed to 0.9
        // expects exactly 1 on Fire: it is read as a held button, not as an amount.
        var read = InputNames.Kinds[name] == InputKind.Axis ? input.GetAxis(name) : input.IsButtonHeld(name) ? 1f : 0f;
        Assert.True(MathF.Abs(read - expected) < 1e-5f, $"{control} gave {read} on '{name}', not {expected}.");
    }

    [Fact]
    public void At_the_default_sensitivity_a_pixel_of_mouse_turns_about_a_tenth_of_a_degree_and_a_full_look_stick_120_to_150_degrees_a_second()
    {
        using var data = new TempFolder();
        using var game = MissionPlay.Start(data.Path, 2);
        var look = game.FindComponent<SmoothMouseLook>()!;
        // The menu's value is static and outlives a single game, so it is set here along with the
        // look's own amount; otherwise the angles below could depend on a test that ran earlier.
        Mainmenu.sensitivity = 0.45f;
        look.customSensitivityAmt = 0.45f;
        var source = new DefaultReadingSource();
        game.Runtime.InputSource = source;

        // One frame carries the whole 100 px, so a tenth of a degree per pixel comes to about 10
        // degrees, with one degree allowed either way.
        source.Reading.MouseDelta = new Vector2(100f, 0f);
        game.Step();
        // The reading keeps its values until they are changed, so without this the mouse would go
        // on turning the view during the stick measurement.
        source.Reading.MouseDelta = Vector2.Zero;
        var turned = look.rotationX;
        Assert.InRange(turned, 9f, 11f);

        Pad(source.Reading, PadAxis.RightX, 1f);
        // Sixty frames stand for one second, and the angle the mouse had already turned is
        // subtracted, which leaves the stick's degrees per second.
        game.Step(60);
        Assert.InRange(look.rotationX - turned, 120f, 150f);
    }

    [Fact]
    public void Number_keys_feed_no_name_so_the_weapon_slots_read_them_as_keys()
    {
        // Looks for "Digit" in the control's text, with case counting, so it depends on how the
        // number keys are spelled there.
        Assert.DoesNotContain(DefaultBindings.All, binding => binding.ControlText.Contains("Digit", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both overloads mark the pad as present along with the input, so the reading describes a
    /// connected pad.
    /// </summary>
    private static void Pad(DeviceReading reading, PadAxis axis, float value)
    {
        reading.PadPresent = true;
        reading.SetPadAxis(axis, value);
    }

    private static void Pad(DeviceReading reading, PadButton button)
    {
        reading.PadPresent = true;
        reading.HoldPadButton(button);
    }
}
