/*
 * Sets up a device reading by hand, runs a binding table over it and checks the named axes and
 * buttons that come out. Most tests go through TableSource, whose Frame call advances an
 * InputState once and makes a new one if none is passed, so a test about changes between frames
 * must pass its own. The allocation test calls the table directly, without an InputState. The last
 * two tests cover the table itself: which bindings it refuses, and how parsed overrides merge into
 * defaults.
 */
using System.Numerics;
using Tarnwick.Engine.Input;

namespace Tarnwick.Engine.Tests.Input;

public class BindingTableTests
{
    /// <summary>
    /// Given first to PairAxisBinding, which makes it the key that pulls the axis to -1; KeyD pulls
    /// it to 1.
    /// </summary>
    private static readonly DigitalControl KeyA = DigitalControl.Of(Key.A);
    private static readonly DigitalControl KeyD = DigitalControl.Of(Key.D);

    [Theory]
    [InlineData(false, false, 0f)]
    [InlineData(true, false, -1f)]
    [InlineData(false, true, 1f)]
    [InlineData(true, true, 0f)]
    public void A_key_pair_leans_its_axis_toward_the_key_held_and_both_cancel(bool negative, bool positive, float expected)
    {
        var source = new TableSource(new BindingTable([new PairAxisBinding("Horizontal", KeyA, KeyD)]));
        if (negative)
        {
            source.Reading.HoldKey(Key.A);
        }

        if (positive)
        {
            source.Reading.HoldKey(Key.D);
        }

        Assert.Equal(expected, source.Frame().GetAxis("Horizontal"));
    }

    [Fact]
    public void Several_bindings_add_into_one_axis_and_any_of_several_holds_a_button()
    {
        var source = new TableSource(new BindingTable(
        [
            new PairAxisBinding("Horizontal", KeyA, KeyD),
            new AnalogAxisBinding("Horizontal", AnalogControl.Of(PadAxis.LeftX)),
            new AnalogAxisBinding("Horizontal", AnalogControl.Of(MouseMotion.MoveX), scale: 0.5f),
            new ButtonBinding("Jump", DigitalControl.Of(Key.Space)),
            new ButtonBinding("Jump", DigitalControl.Of(PadButton.A)),
        ]));
        source.Reading.HoldKey(Key.D);
        source.Reading.PadPresent = true;
        source.Reading.SetPadAxis(PadAxis.LeftX, -0.25f);
        // The large vertical movement must not leak into the axis, which is bound to MoveX alone.
        source.Reading.MouseDelta = new Vector2(3f, 40f);
        source.Reading.HoldPadButton(PadButton.A);

        var input = source.Frame();

        // D gives 1, the stick -0.25 and the mouse 3 * 0.5 = 1.5. The sum of 2.25 shows that an
        // axis is not clamped to 1. These values are exact in binary, so no tolerance is needed.
        Assert.Equal(1f - 0.25f + 1.5f, input.GetAxis("Horizontal"));
        // Space is up, so the gamepad button alone holds Jump.
        Assert.True(input.IsButtonHeld("Jump"));
    }

    [Theory]
    [InlineData(0.05f, 0.1f, 1f, 0f)]
    [InlineData(0.1f, 0.1f, 1f, 0f)]
    [InlineData(0.55f, 0.1f, 1f, 0.5f)]
    [InlineData(-0.55f, 0.1f, 1f, -0.5f)]
    [InlineData(1f, 0.1f, 1f, 1f)]
    [InlineData(1f, 0.2f, -2f, -2f)]
    [InlineData(0.3f, 0f, 3f, 0.9f)]
    public void A_pad_axis_reads_0_inside_its_dead_zone_and_stretches_the_rest_before_scaling(float lean, float deadZone, float scale, float expected)
    {
        var source = new TableSource(new BindingTable([new AnalogAxisBinding("Look", AnalogControl.Of(PadAxis.RightY), scale, deadZone)]));
        source.Reading.PadPresent = true;
        source.Reading.SetPadAxis(PadAxis.RightY, lean);

        // The range left outside the dead zone is stretched back to 0 to 1: a lean of 0.55 with a
        // zone of 0.1 gives (0.55 - 0.1) / 0.9 = 0.5. A lean right on the edge still reads 0, and
        // the sign of the lean survives. Scaling comes last, so full lean with a scale of -2 gives
        // -2 whatever the zone.
        Assert.Equal(expected, source.Frame().GetAxis("Look"), 5);
    }

    [Theory]
    [InlineData(0.5f, 0.49f, false)]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0.5f, 1f, true)]
    [InlineData(-0.8f, -0.5f, false)]
    [InlineData(-0.8f, -0.9f, true)]
    [InlineData(-0.8f, 0.9f, false)]
    public void A_pad_axis_holds_a_button_once_it_passes_the_threshold_on_the_threshold_side(float threshold, float lean, bool held)
    {
        var source = new TableSource(new BindingTable([new ThresholdButtonBinding("Fire", AnalogControl.Of(PadAxis.RightTrigger), threshold)]));
        source.Reading.PadPresent = true;
        source.Reading.SetPadAxis(PadAxis.RightTrigger, lean);

        // The sign of the threshold picks the side: at -0.8 a lean of -0.9 holds the button, while
        // 0.9 does not. Reaching the threshold exactly counts as held.
        Assert.Equal(held, source.Frame().IsButtonHeld("Fire"));
    }

    [Fact]
    public void A_wheel_notch_presses_its_button_for_the_one_frame_it_turns()
    {
        var source = new TableSource(new BindingTable(
        [
            new ButtonBinding("Next", DigitalControl.WheelUp),
            new ButtonBinding("Previous", DigitalControl.WheelDown),
        ]));
        // One state is carried through all three frames, because presses and releases come from
        // comparing a frame with the one before.
        var input = new InputState();

        source.Reading.Wheel = 1f;
        source.Frame(input);
        Assert.True(input.WasButtonPressed("Next"));
        Assert.False(input.IsButtonHeld("Previous"));

        // The wheel has no held position, so a frame without movement reads as letting the button
        // go.
        source.Reading.Wheel = 0f;
        source.Frame(input);
        Assert.True(input.WasButtonReleased("Next"));

        // The sign picks the button; a turn of two notches in one frame still reads as a press of
        // Previous.
        source.Reading.Wheel = -2f;
        source.Frame(input);
        Assert.True(input.WasButtonPressed("Previous"));
        Assert.False(input.IsButtonHeld("Next"));
    }

    [Fact]
    public void Gamepad_bindings_feed_nothing_while_no_gamepad_is_connected()
    {
        var source = new TableSource(new BindingTable(
        [
            new ButtonBinding("Jump", DigitalControl.Of(PadButton.A)),
            new PairAxisBinding("Dpad", DigitalControl.Of(PadButton.DpadLeft), DigitalControl.Of(PadButton.DpadRight)),
            new AnalogAxisBinding("Move", AnalogControl.Of(PadAxis.LeftX)),
            new ThresholdButtonBinding("Fire", AnalogControl.Of(PadAxis.RightTrigger), 0.5f),
        ]));
        // PadPresent is left unset while the controls are driven hard, so the zeros below come
        // from the missing gamepad and not from idle controls.
        source.Reading.HoldPadButton(PadButton.A);
        source.Reading.HoldPadButton(PadButton.DpadRight);
        source.Reading.SetPadAxis(PadAxis.LeftX, 1f);
        source.Reading.SetPadAxis(PadAxis.RightTrigger, 1f);

        var input = source.Frame();

        Assert.False(input.IsButtonHeld("Jump") || input.IsButtonHeld("Fire"));
        Assert.Equal(0f, input.GetAxis("Dpad"));
        Assert.Equal(0f, input.GetAxis("Move"));
    }

    [Fact]
    public void Running_the_table_allocates_nothing_once_warm()
    {
        // Mixes key-pair, analog, button and threshold bindings, with two names fed twice, so that
        // the adding and combining paths are measured too.
        var table = new BindingTable(
        [
            new PairAxisBinding("Horizontal", KeyA, KeyD),
            new AnalogAxisBinding("Horizontal", AnalogControl.Of(PadAxis.LeftX), deadZone: 0.1f),
            new AnalogAxisBinding("Mouse X", AnalogControl.Of(MouseMotion.MoveX), 0.1f),
            new ButtonBinding("Fire", DigitalControl.Of(MouseButton.Left)),
            new ThresholdButtonBinding("Fire", AnalogControl.Of(PadAxis.RightTrigger), 0.5f),
        ]);
        var reading = new DeviceReading { PadPresent = true, MouseDelta = new Vector2(5f, 0f) };
        reading.HoldKey(Key.D);
        reading.HoldMouseButton(MouseButton.Left);
        reading.SetPadAxis(PadAxis.LeftX, 0.5f);
        // The table, reading and sample are made outside the measured delegate, so what is counted
        // is the work of a frame and not the setup.
        var sample = new InputSample();

        Allocations.AssertNoneOnceWarm(() =>
        {
            // Bindings add into an axis, so the sample has to be emptied before each run or the
            // sums would carry over.
            sample.Clear();
            table.Apply(reading, sample);
        });
    }

    [Fact]
    public void A_table_refuses_a_name_bound_both_as_a_button_and_as_an_axis()
    {
        // The clash is found when the table is built, before any input is read, and the message
        // quotes the name so that the faulty binding can be found.
        var error = Assert.Throws<ArgumentException>(() => new BindingTable(
        [
            new ButtonBinding("Fire", DigitalControl.Of(MouseButton.Left)),
            new AnalogAxisBinding("Fire", AnalogControl.Of(PadAxis.RightTrigger)),
        ]));
        Assert.Contains("'Fire'", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Overrides_replace_every_binding_of_the_names_they_mention_and_keep_the_rest()
    {
        var defaults = new BindingTable(
        [
            new ButtonBinding("Fire", DigitalControl.Of(MouseButton.Left)),
            new ButtonBinding("Fire", DigitalControl.Of(PadButton.RightShoulder)),
            new ButtonBinding("Jump", DigitalControl.Of(Key.Space)),
            new ButtonBinding("Use", DigitalControl.Of(Key.E)),
            new ButtonBinding("Reload", DigitalControl.Of(Key.R)),
        ]);
        // The three lines differ in effect: Fire gets a new key, Use is mentioned but bound to
        // nothing, and the Reload line is bad because it lacks a key name, so it does not count as
        // a mention.
        var overrides = BindingText.Parse("Fire = key K\nUse = none\nReload = key\n", "bindings.txt");

        var table = defaults.WithOverrides(overrides);

        // Kept defaults come first in their old order, followed by the overrides. The one new Fire
        // line removes both old Fire bindings, Use disappears, and Reload keeps R because its bad
        // line replaced nothing.
        Assert.Equal(
        [
            new ButtonBinding("Jump", DigitalControl.Of(Key.Space)),
            new ButtonBinding("Reload", DigitalControl.Of(Key.R)),
            new ButtonBinding("Fire", DigitalControl.Of(Key.K)),
        ], table.Bindings);
    }
}
