/*
 * Drives the gallery scene with scripted input and checks the text its input read-out shows. A
 * test changes the input through Input, steps the game so that a frame picks the change up, then
 * reads the label through Text. The fixture is shared by all members of an instance, and xUnit
 * builds a new instance for each test case, so held input does not leak from one case to the next.
 */
using System.Globalization;
using System.Numerics;
using Tarnwick.Engine.Input;
using Tarnwick.Game.Gallery;

namespace Tarnwick.Game.Tests.Gallery;

public sealed class InputReadoutTests : IDisposable
{
    /// <summary>
    /// The order of these five lines matters: the finger test picks touches and pointer by index 3
    /// and 4, and the table test cuts the pointer off as the last line.
    /// </summary>
    private const string Idle = "Buttons: none\nAxes: none\nKeys: none\nTouches: none\nPointer: up at (0, 0)";

    private readonly GalleryFixture gallery = new();

    private ScriptedInput Input => gallery.Game.Input;

    private string Text => gallery.Scene.FindObject(GalleryScreen.InputReadoutName)!.Get<InputReadout>()!.Text;

    public void Dispose() => gallery.Dispose();

    [Theory]
    [InlineData("buttons", "Buttons: Fire, Jump")]
    [InlineData("axes", "Axes: {1} -0.50, {3} +1.00")]
    [InlineData("keys", "Keys: W, LeftShift")]
    [InlineData("finger", "Touches: #2 Stationary (300, 200)")]
    public void The_read_out_shows_what_is_held_and_goes_back_when_it_is_let_go(string held, string expectedLine)
    {
        Assert.Equal(Idle, Text);

        Apply(held, hold: true);
        gallery.Game.Step(2);
        // The placeholders stand for axis names, so {1} becomes the name of the second watched
        // axis. Contains works on the split array here, so a whole line must match, not a part of
        // one.
        Assert.Contains(string.Format(CultureInfo.InvariantCulture, expectedLine, [.. GalleryScreen.WatchedAxes]), Text.Split('\n'));

        Apply(held, hold: false);
        // Two frames are needed for the finger: the first after a lift still shows it as Ended,
        // and the second shows none.
        gallery.Game.Step(2);
        // The pointer line is left out of the comparison because it keeps the finger's last
        // position, (300, 200), after the lift.
        Assert.Equal(Idle[..Idle.LastIndexOf('\n')], Text[..Text.LastIndexOf('\n')]);
    }

    [Fact]
    public void A_finger_shows_each_phase_of_its_life_and_leads_the_pointer()
    {
        var seen = new List<string>();
        void Frame()
        {
            gallery.Game.Step();
            var lines = Text.Split('\n');
            seen.Add($"{lines[3]} | {lines[4]}");
        }

        Input.PlaceFinger(0, new Vector2(100f, 200f));
        Frame();
        Frame();
        Input.PlaceFinger(0, new Vector2(120f, 210f));
        Frame();
        Input.LiftFinger(0);
        Frame();
        Frame();

        Assert.Equal(
        [
            "Touches: #0 Began (100, 200) | Pointer: held at (100, 200)",
            "Touches: #0 Stationary (100, 200) | Pointer: held at (100, 200)",
            "Touches: #0 Moved (120, 210) | Pointer: held at (120, 210)",
            "Touches: #0 Ended (120, 210) | Pointer: up at (120, 210)",
            "Touches: none | Pointer: up at (120, 210)",
        ], seen);
    }

    [Fact]
    public void Input_it_does_not_watch_leaves_the_text_as_it_was()
    {
        var before = Text;
        Input.Hold("Not A Gallery Button");
        Input.SetAxis("Not A Gallery Axis", 0.7f);
        gallery.Game.Step(2);
        Assert.Equal(before, Text);
    }

    private void Apply(string held, bool hold)
    {
        switch (held)
        {
            case "buttons" when hold:
                // Jump is held before Fire although the expected line reads "Fire, Jump", so the
                // case also shows that the text does not follow the order of pressing. The axes
                // and keys below are set in reverse too.
                Input.Hold("Jump");
                Input.Hold("Fire");
                break;
            case "buttons":
                Input.Release("Jump");
                Input.Release("Fire");
                break;
            case "axes":
                Input.SetAxis(GalleryScreen.WatchedAxes[3], hold ? 1f : 0f);
                Input.SetAxis(GalleryScreen.WatchedAxes[1], hold ? -0.5f : 0f);
                break;
            case "keys" when hold:
                Input.HoldKey(Key.LeftShift);
                Input.HoldKey(Key.W);
                break;
            case "keys":
                Input.ReleaseKey(Key.LeftShift);
                Input.ReleaseKey(Key.W);
                break;
            case "finger" when hold:
                Input.PlaceFinger(2, new Vector2(300f, 200f));
                break;
            case "finger":
                Input.LiftFinger(2);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(held), held, "No such input in this table.");
        }
    }
}
