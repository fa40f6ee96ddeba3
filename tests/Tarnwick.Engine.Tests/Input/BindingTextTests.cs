/*
 * Covers the text form of bindings: Format writes it and Parse reads it back into bindings,
 * problems and the names mentioned. A bad line does not make Parse throw; it adds a problem that
 * starts with the file name and a line number counted from 1, and reading goes on. The text is
 * passed in as a string, and the file name appears in the messages. With a table of known names,
 * Parse also checks each name and its kind; without one, an earlier line settles the kind of a
 * name. The messages are compared as text, so rewording one means changing its row here.
 */
using Tarnwick.Engine.Input;

namespace Tarnwick.Engine.Tests.Input;

public class BindingTextTests
{
    /// <summary>
    /// The names are case-sensitive, so 'fire' is unknown and earns a suggestion, although device
    /// words and control names ignore case.
    /// </summary>
    private static readonly Dictionary<string, InputKind> Known = new(StringComparer.Ordinal)
    {
        ["Fire"] = InputKind.Button,
        ["Horizontal"] = InputKind.Axis,
    };

    [Fact]
    public void Every_kind_of_binding_reads_back_as_it_was_written()
    {
        // The list includes defaults and explicit values, negative scales and thresholds, and
        // names with spaces or device words in them, such as 'Mouse Y', which must not be taken
        // for the control.
        InputBinding[] bindings =
        [
            new ButtonBinding("Jump", DigitalControl.Of(Key.Space)),
            new ButtonBinding("Fire", DigitalControl.Of(MouseButton.Left)),
            new ButtonBinding("Next Weapon", DigitalControl.WheelUp),
            new ButtonBinding("Previous Weapon", DigitalControl.WheelDown),
            new ButtonBinding("Reload", DigitalControl.Of(PadButton.X)),
            new PairAxisBinding("Horizontal", DigitalControl.Of(Key.Left), DigitalControl.Of(Key.Right), -2.5f),
            new PairAxisBinding("Xbox Dpad Y", DigitalControl.Of(PadButton.DpadDown), DigitalControl.Of(PadButton.DpadUp)),
            new AnalogAxisBinding("Mouse Y", AnalogControl.Of(MouseMotion.MoveY), -0.1f),
            new AnalogAxisBinding("Mouse ScrollWheel", AnalogControl.Of(MouseMotion.Wheel)),
            new AnalogAxisBinding("Joystick Move X", AnalogControl.Of(PadAxis.LeftX), 1.3f, 0.15f),
            new ThresholdButtonBinding("Zoom", AnalogControl.Of(PadAxis.LeftTrigger), 0.35f),
            new ThresholdButtonBinding("Lean", AnalogControl.Of(PadAxis.RightX), -0.7f),
        ];

        var text = BindingText.Format(bindings);
        var parsed = BindingText.Parse(text, "bindings.txt");

        Assert.Empty(parsed.Problems);
        // The parsed bindings are new objects, so this relies on bindings comparing by value, with
        // scale, dead zone and threshold included.
        Assert.Equal(bindings, parsed.Bindings);
        // The round trip alone would pass with any syntax the two methods agree on. This line pins
        // the written one: the word order, a dot as the decimal mark and a plain line feed at the
        // end.
        Assert.Contains("Joystick Move X = pad LeftX scale 1.3 deadzone 0.15\n", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Comments_blank_lines_spacing_and_the_case_of_device_words_and_controls_do_not_matter()
    {
        // A '#' starts a comment even after a binding on the same line. No known names are passed,
        // so the kinds come from the lines themselves.
        var parsed = BindingText.Parse("# my controls\r\n\r\n  Fire   =   MOUSE   left   # shoot\r\nHorizontal = Keys a d SCALE 2\r\n", "bindings.txt");

        Assert.Empty(parsed.Problems);
        Assert.Equal(
        [
            new ButtonBinding("Fire", DigitalControl.Of(MouseButton.Left)),
            new PairAxisBinding("Horizontal", DigitalControl.Of(Key.A), DigitalControl.Of(Key.D), 2f),
        ], parsed.Bindings);
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    [InlineData("\r")]
    public void Lines_end_with_any_of_the_usual_line_breaks_and_keep_their_numbers(string lineBreak)
    {
        // If a lone '\r' did not end a line, all three would run together and both bindings would
        // be lost. The bad first line also shows that the break is not kept in the quoted text.
        var parsed = BindingText.Parse(string.Join(lineBreak, "Controls", "Fire = key K", "Jump = key Space"), "bindings.txt");

        Assert.Equal(["bindings.txt:1: expected 'name = control', but there is no '=' in 'Controls'"], parsed.Problems);
        Assert.Equal(
        [
            new ButtonBinding("Fire", DigitalControl.Of(Key.K)),
            new ButtonBinding("Jump", DigitalControl.Of(Key.Space)),
        ], parsed.Bindings);
    }

    [Theory]
    [InlineData("Fire mouse Left", "expected 'name = control', but there is no '=' in 'Fire mouse Left'")]
    [InlineData(" = key A", "there is no input name before '='")]
    [InlineData("Fire =", "nothing follows 'Fire =' (write a control, or none)")]
    [InlineData("Fire = joystick A", "unknown control 'joystick' (write key, keys, mouse, pad, pads or none)")]
    [InlineData("Fire = key Lozenge", "unknown key 'Lozenge'")]
    [InlineData("Fire = key None", "unknown key 'None'")]
    [InlineData("Fire = key", "'key' needs a key name")]
    [InlineData("Fire = key A B", "unexpected 'B' after key A")]
    [InlineData("Fire = key A scale 2", "'scale' does not apply to a button")]
    [InlineData("Fire = none please", "unexpected 'please' after none")]
    [InlineData("Horizontal = keys A", "'keys A' needs a key name")]
    [InlineData("Fire = mouse Thumb", "unknown mouse control 'Thumb' (one of Left, Right, Middle, WheelUp, WheelDown, MoveX, MoveY, Wheel)")]
    [InlineData("Fire = pad Select", "unknown gamepad control 'Select'")]
    [InlineData("Horizontal = mouse MoveX deadzone 0.1", "'deadzone' does not apply to mouse MoveX")]
    [InlineData("Horizontal = keys A D deadzone 0.1", "'deadzone' does not apply to a key pair")]
    [InlineData("Horizontal = pad LeftX scale", "'scale' needs a number after it")]
    [InlineData("Horizontal = pad LeftX scale fast", "'fast' is not a number (after 'scale')")]
    [InlineData("Horizontal = pad LeftX scale 0,5", "'0,5' is not a number (after 'scale')")]
    [InlineData("Horizontal = pad LeftX scale NaN", "'NaN' is not a number (after 'scale')")]
    [InlineData("Horizontal = pad LeftX scale 0", "scale 0 would feed nothing (write none to unbind)")]
    [InlineData("Horizontal = pad LeftX scale 1 scale 2", "'scale' is given twice")]
    [InlineData("Horizontal = pad LeftX deadzone 1", "deadzone 1 must lie from 0 up to below 1")]
    [InlineData("Horizontal = pad LeftX deadzone -0.1", "deadzone -0.1 must lie from 0 up to below 1")]
    [InlineData("Horizontal = pad LeftX sideways", "unexpected 'sideways' after pad LeftX")]
    [InlineData("Fire = pad RightTrigger threshold 1.5", "threshold 1.5 must lie between -1 and 1 and not be 0")]
    [InlineData("Fire = pad RightTrigger threshold 0.5 deadzone 0.1", "a threshold makes a button, which takes no scale or deadzone")]
    [InlineData("Fire = mouse Wheel threshold 1", "'threshold' does not apply to mouse Wheel")]
    [InlineData("fire = key K", "unknown input 'fire' (did you mean 'Fire'?)")]
    [InlineData("Strafe = keys A D", "unknown input 'Strafe'")]
    [InlineData("Fire = pad RightTrigger", "'Fire' is a button, but this line feeds an axis")]
    [InlineData("Horizontal = key A", "'Horizontal' is an axis, but this line feeds a button")]
    public void A_bad_line_is_reported_with_its_file_and_line_and_skipped_while_the_lines_around_it_apply(string line, string problem)
    {
        // The line under test is the third, after a comment and a good line, so the number in the
        // message shows that comment lines are counted. The good line after it shows that reading
        // goes on.
        var parsed = BindingText.Parse($"# first line\nFire = key K\n{line}\nHorizontal = keys A D\n", "bindings.txt", Known);

        // Comparing only the start lets a row give the opening of a longer message. Single also
        // demands that a bad line yields one problem, not a chain of them.
        Assert.StartsWith($"bindings.txt:3: {problem}", Assert.Single(parsed.Problems), StringComparison.Ordinal);
        // A bad line adds nothing, not even the part that could be read: 'Fire = key A B' leaves
        // no binding of Fire to A.
        Assert.Equal(
        [
            new ButtonBinding("Fire", DigitalControl.Of(Key.K)),
            new PairAxisBinding("Horizontal", DigitalControl.Of(Key.A), DigitalControl.Of(Key.D)),
        ], parsed.Bindings);
    }

    [Fact]
    public void Without_known_names_a_name_fed_as_both_kinds_is_refused_on_the_later_line()
    {
        var parsed = BindingText.Parse("Aim = pad LeftTrigger threshold 0.5\nAim = pad RightTrigger\n", "mine.txt");

        Assert.Equal(["mine.txt:2: 'Aim' is fed as a button on line 1, but this line feeds an axis"], parsed.Problems);
        // The earlier line wins and stays bound.
        Assert.Single(parsed.Bindings);
    }

    [Fact]
    public void A_none_line_mentions_its_name_without_binding_it_and_a_bad_line_mentions_nothing()
    {
        var parsed = BindingText.Parse("Zoom = none\nFire = key\n", "bindings.txt");

        Assert.Empty(parsed.Bindings);
        // WithOverrides replaces the bindings of the names listed here. That is how 'none' can
        // unbind a default, while a mistyped line such as 'Fire = key' leaves the default working.
        Assert.Equal(["Zoom"], parsed.Names);
    }
}
