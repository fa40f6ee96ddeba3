/*
 * Drives a slider with scripted fingers and direct sets, then checks the value it keeps and the
 * changes it reports. A test calls Track first, which builds the slider on the fixture's canvas
 * and hooks its ValueChanged event to the changes list that the assertions read afterwards. Finger
 * moves go through ui.Place, which also runs a frame, so the slider has had its turn by the time
 * the call returns. xUnit makes a new instance for each case, so neither the scene nor the list
 * carries over.
 */
using System.Globalization;
using System.Numerics;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Engine.Tests.Ui;

public class SliderTests
{
    private readonly UiFixture ui = new();
    private readonly List<float> changes = [];

    /// <summary>
    /// With the ends at x = 100 and x = 500, a finger's share of the range is (x - 100) / 400.
    /// </summary>
    private Slider Track(float min, float max, bool whole = false)
    {
        // The track runs from x = 100 to x = 500.
        var track = ui.Box("sensitivity", 100f, 100f, 400f, 40f);
        track.Add<Panel>();
        var slider = track.Add<Slider>();
        slider.SetRange(min, max);
        slider.WholeNumbers = whole;
        // Hooked after the range and rounding are set, so a value moved by that setup is not
        // recorded and the list holds what the test itself causes.
        slider.ValueChanged += changes.Add;
        return slider;
    }

    [Fact]
    public void Finger_sets_the_value_along_the_track_and_drags_it_to_either_end()
    {
        var slider = Track(0.1f, 2.1f);

        // x = 200 is a quarter of the track: 0.1 + 0.25 * 2 = 0.6.
        ui.Place(0, 200f, 120f);
        Assert.Equal(0.6f, slider.Value, 5);
        // The finger is still down, so this is a drag. It is past the end and well above the
        // track, yet the slider keeps following it and stops at the maximum.
        ui.Place(0, 900f, 400f);
        Assert.Equal(2.1f, slider.Value);
        ui.Place(0, -50f, 120f);
        Assert.Equal(0.1f, slider.Value);
        ui.Lift(0);

        // One change for each placing; lifting the finger adds none.
        Assert.Equal(3, changes.Count);
    }

    /// <summary>
    /// A half rounds up here, 3.5 to 4. With fractional ends the result must be a whole number
    /// inside the range: 0.5 to 2.5 holds 1 and 2, so 0.4 gives 1 and 2.6 gives 2 instead of the
    /// ends themselves.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 3.4f, 3f)]
    [InlineData(0f, 10f, 3.5f, 4f)]
    [InlineData(0f, 10f, 12f, 10f)]
    [InlineData(0f, 10f, -1f, 0f)]
    [InlineData(0.5f, 2.5f, 0.4f, 1f)]
    [InlineData(0.5f, 2.5f, 2.6f, 2f)]
    public void Whole_number_slider_rounds_and_clamps_what_it_is_given(float min, float max, float given, float kept)
    {
        var slider = Track(min, max, whole: true);

        slider.Value = given;

        Assert.Equal(kept, slider.Value);
    }

    /// <summary>
    /// Steps are counted from zero, not from the minimum. In 0.1 to 2.1 with a step of 0.25, the
    /// multiple nearest to 0.11 is 0, which is out of range, so the first one inside, 0.25, is
    /// kept; 2.1 goes back to 2. A range that holds no multiple, such as 0.1 to 0.2, leaves the
    /// value unrounded.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.01f, 0.4532117f, 0.45f)]
    [InlineData(0f, 1f, 0.01f, 0.455f, 0.46f)]
    [InlineData(0.1f, 1f, 0.01f, 0.07f, 0.1f)]
    [InlineData(0.1f, 2.1f, 0.25f, 0.11f, 0.25f)]
    [InlineData(0.1f, 2.1f, 0.25f, 2.1f, 2f)]
    [InlineData(-1f, 1f, 0.5f, -0.8f, -1f)]
    [InlineData(0.1f, 0.2f, 0.25f, 0.15f, 0.15f)]
    public void Stepped_slider_keeps_the_nearest_step_inside_the_range(float min, float max, float step, float given, float kept)
    {
        var slider = Track(min, max);
        slider.Step = step;

        slider.Value = given;

        Assert.Equal(kept, slider.Value);
    }

    [Fact]
    public void Every_hundredth_a_finger_reaches_reads_back_as_its_own_two_decimals()
    {
        var slider = Track(0f, 2f);
        slider.Step = 0.01f;

        // Fingers land on any pixel; wherever one lands, the value is the float nearest its hundredths.
        for (var x = 100f; x <= 500f; x += 0.73f)
        {
            // Each move of 0.73 units is worth 0.73 / 400 * 2 = 0.00365, finer than the step, so
            // the sweep meets each hundredth from 0 to 2.
            ui.Place(0, x, 120f);
            var hundredths = Math.Round(slider.Value * 100d);
            // Compared without a tolerance: a float that is one last bit off its decimal fails
            // here, and would also print with extra digits in the next check.
            Assert.Equal(float.Parse((hundredths / 100d).ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture), slider.Value);
            Assert.Equal(slider.Value.ToString(CultureInfo.InvariantCulture), (hundredths / 100d).ToString(CultureInfo.InvariantCulture));
        }

        ui.Lift(0);
    }

    [Fact]
    public void A_new_step_rounds_the_value_at_once_and_says_so_and_whole_numbers_are_a_step_of_one()
    {
        var slider = Track(0f, 10f);
        slider.Value = 3.14159f;

        slider.Step = 0.1f;
        Assert.Equal(3.1f, slider.Value);
        Assert.False(slider.WholeNumbers);

        slider.WholeNumbers = true;
        Assert.Equal(3f, slider.Value);
        Assert.Equal(1f, slider.Step);

        // Switching whole numbers off does not bring back the step of 0.1. The step becomes 0,
        // which means no rounding, so 3.25 is kept as given.
        slider.WholeNumbers = false;
        Assert.Equal(0f, slider.Step);
        slider.Value = 3.25f;
        Assert.Equal(3.25f, slider.Value);

        // Four entries: switching whole numbers off moved no value and so reported nothing.
        Assert.Equal([3.14159f, 3.1f, 3f, 3.25f], changes);
        Assert.Throws<ArgumentOutOfRangeException>(() => slider.Step = -0.1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => slider.Step = float.NaN);
    }

    [Fact]
    public void Change_is_raised_only_when_the_value_really_changes_and_never_when_set_quietly()
    {
        var slider = Track(0f, 1f);

        slider.Value = 0.5f;
        slider.Value = 0.5f;
        // 7 is clamped to 1 and reported. The 3 that follows is clamped to 1 as well, so it is no
        // change.
        slider.Value = 7f;
        slider.Value = 3f;
        slider.SetValueQuietly(0.25f);
        // A quarter of the track is 0.25, the value just set quietly, so the touch changes
        // nothing; the second placing differs in height alone.
        ui.Place(0, 200f, 120f);
        ui.Place(0, 200f, 130f);
        ui.Lift(0);

        Assert.Equal([0.5f, 1f], changes);
        Assert.Equal(0.25f, slider.Value);
    }

    [Fact]
    public void Narrower_range_pulls_the_value_in_and_says_so()
    {
        var slider = Track(0f, 10f);
        slider.Value = 8f;

        slider.SetRange(0f, 5f);

        Assert.Equal(5f, slider.Value);
        Assert.Equal([8f, 5f], changes);
        Assert.Throws<ArgumentOutOfRangeException>(() => slider.SetRange(2f, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => slider.Value = float.NaN);
    }

    [Fact]
    public void Fill_and_handle_follow_the_value()
    {
        var slider = Track(0f, 4f);
        var fill = ui.Scene.CreateObject("fill", slider.Object).Add(new LayoutBox { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Size = Vector2.Zero });
        var handle = ui.Scene.CreateObject("handle", slider.Object).Add(new LayoutBox { AnchorMin = new(0f, 0.5f), AnchorMax = new(0f, 0.5f), Size = new(20f, 20f) });
        slider.FillBox = fill;
        slider.HandleBox = handle;

        slider.Value = 1f;

        // 1 of 4 is a quarter of the 400 units: a fill 100 wide and a handle centred at x = 200.
        Assert.Equal(new UiRectangle(100f, 100f, 100f, 40f), fill.Rect);
        Assert.Equal(new Vector2(200f, 120f), handle.Rect.Centre);

        // A wider range keeps the value, so its share of the track shrinks.
        slider.SetRange(0f, 8f);
        Assert.Equal(1f, slider.Value);
        // 1 of 8 gives 50 units of fill and a handle at x = 150, though no change of value was
        // there to trigger the move.
        Assert.Equal(new UiRectangle(100f, 100f, 50f, 40f), fill.Rect);
        Assert.Equal(new Vector2(150f, 120f), handle.Rect.Centre);
    }

    [Fact]
    public void Slider_that_takes_no_input_ignores_fingers()
    {
        var slider = Track(0f, 1f);
        slider.Interactable = false;

        // The middle of the track, which would give 0.5 if the slider took input.
        ui.Place(0, 300f, 120f);
        ui.Lift(0);

        Assert.Equal(0f, slider.Value);
        Assert.Empty(changes);
    }
}
