/*
 * Plays a mission with a single finger, first turning the view and then walking with the stick.
 * The heading measured after the drag is the direction the walk is judged against, so the two
 * halves depend on their order, and the finger must be lifted between them.
 */
using System.Numerics;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Frontend;
using Tarnwick.Game.Kit;

namespace Tarnwick.Game.Tests.Controls;

/// <summary>One finger at a time, as the mouse is on the touch controls while the cursor is free.</summary>
public sealed class TouchOnlyPlayTests : IDisposable
{
    private readonly TouchPlay play = new();

    public void Dispose() => play.Dispose();

    [Fact]
    public void One_finger_turns_the_view_in_the_look_area_and_then_walks_the_player_that_way_with_the_stick()
    {
        var look = play.Game.FindComponent<SmoothMouseLook>()!;
        var body = play.Game.FindComponent<MovementController>()!.Transform;
        Mainmenu.sensitivity = 1f;
        look.customSensitivityAmt = 1f;
        var startHeading = Flat(look.Transform.Forward);

        var from = new Vector2(900f, 360f);
        play.Place(from);
        // The first placing only puts the finger down; this second one is the 90-pixel drag.
        play.Place(from + new Vector2(90f, 0f));
        play.Lift();
        play.Game.Step(60);
        var heading = Flat(look.Transform.Forward);
        // The dot product of two unit headings is near 0 after a quarter turn, to either side.
        Assert.True(MathF.Abs(Vector3.Dot(startHeading, heading)) < 0.05f, $"A 90-pixel drag at full sensitivity turned the view from {startHeading} to {heading}.");

        var start = body.Position;
        // Screen Y grows downward, so a negative offset pushes the stick up.
        play.PushStick(new Vector2(0f, -200f));
        play.Game.Step(30);
        var walked = body.Position - start;
        Assert.True(Vector3.Dot(walked, heading) > 1f, $"Pushing the stick up walked {walked}, not along the view {heading}.");

        play.Lift();
        play.Game.Step(30);
        // The resting place is taken after 30 frames, which leaves the player time to come to a
        // halt.
        var stopped = body.Position;
        play.Game.Step(10);
        Assert.True(Vector3.Distance(stopped, body.Position) < 1e-3f, "The player walked on after the stick was let go.");
    }

    private static Vector3 Flat(Vector3 direction) => Vector3.Normalize(direction with { Y = 0f });
}
