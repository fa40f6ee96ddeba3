/*
 * Flies the free-fly camera through a small scene and checks how far and which way the player
 * moves, how the view turns and what stops either. Each test builds its own fixture, sets axes or
 * holds buttons on the game's input, steps a number of frames and then reads the player's
 * transform. Input stays set across the frames of a step, so the expected distance is speed times
 * frames times frame length. The body carries position and turn, while tilt shows in the camera
 * and in Pitch.
 */
using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Game.Controls;
using Tarnwick.Game.DebugTools;
using Tarnwick.Game.Tests.Gallery;

namespace Tarnwick.Game.Tests.Actors;

public class FreeFlyCameraTests
{
    /// <summary>
    /// Units flown in a second without sprint. The expected distances are worked out from it, so it
    /// has to agree with the speed the component really flies at.
    /// </summary>
    private const float Speed = 6f;

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Holding_forward_for_a_second_flies_the_same_distance_at_any_frame_rate(int framesPerSecond)
    {
        using var fixture = new ActorsFixture(freeFly: true);
        var start = fixture.Player.Player.Transform.Position;

        fixture.Game.Input.SetAxis(InputNames.Vertical, 1f);
        // Frames times frame length is one second in every row, so 6 units are due, within 3
        // percent: 5.82 to 6.18.
        fixture.Game.Step(framesPerSecond, 1f / framesPerSecond);

        var moved = fixture.Player.Player.Transform.Position - start;
        Assert.InRange(moved.Z, Speed * 0.97f, Speed * 1.03f);
        Assert.InRange(MathF.Abs(moved.X) + MathF.Abs(moved.Y), 0f, 0.05f);
    }

    [Theory]
    [InlineData(InputNames.Horizontal, 1f, false, 1f, 0f, 0f)]
    [InlineData(InputNames.JoystickMoveX, -1f, false, -1f, 0f, 0f)]
    [InlineData(InputNames.JoystickMoveY, 1f, false, 0f, 0f, 1f)]
    [InlineData(InputNames.Vertical, -1f, true, 0f, 0f, -3f)]
    public void Each_move_axis_flies_its_own_way_and_sprint_flies_faster(string axis, float value, bool sprint, float x, float y, float z)
    {
        using var fixture = new ActorsFixture(freeFly: true);
        // Height is compared too, so the flight starts from a known height clear of the floor.
        var start = fixture.Player.Player.Transform.Position with { Y = 1f };
        fixture.Player.Player.Transform.Position = start;
        fixture.Game.Input.SetAxis(axis, value);
        if (sprint)
        {
            fixture.Game.Input.Hold(InputNames.Sprint);
        }

        fixture.Game.Step(30, 1f / 60f);

        // Half a second at plain speed is 3 units, and the movement is counted in those. A result
        // of 1 is 3 units; the sprint row's -3 is 9 units backwards, three times the plain speed.
        var moved = (fixture.Player.Player.Transform.Position - start) / (Speed * 0.5f);
        Assert.True(Vector3.Distance(new Vector3(x, y, z), moved) < 0.05f, $"Moved {moved} of a half second's flight.");
    }

    [Fact]
    public void Jump_rises_and_crouch_sinks_back_to_the_floor_but_not_through_it()
    {
        using var fixture = new ActorsFixture(freeFly: true);
        var player = fixture.Player.Player.Transform;

        fixture.Game.Input.Hold(InputNames.Jump);
        fixture.Game.Step(30);
        Assert.InRange(player.Position.Y, 2.9f, 3.1f);

        fixture.Game.Input.Release(InputNames.Jump);
        fixture.Game.Input.Hold(InputNames.Crouch);
        // At the same speed, 120 frames would sink four times as far as the 30 frames rose, about
        // 12 units from a height of 3, so the floor has to end the fall.
        fixture.Game.Step(120);
        Assert.InRange(player.Position.Y, -0.01f, 0.1f);
    }

    [Fact]
    public void A_wall_ahead_stops_the_flight_and_a_trigger_on_the_way_sees_the_player_pass()
    {
        using var fixture = new ActorsFixture(freeFly: true, wallNorth: 9f);
        var gate = fixture.Scene.CreateObject("Gate");
        // The box spans z = 5.5 to 6.5, between the start and the wall. As a trigger it must
        // report the player without holding it up.
        gate.Add(new BoxVolume { IsTrigger = true, Size = new Vector3(4f, 3f, 1f), Centre = new Vector3(10f, 1.5f, 6f) });
        var recorder = gate.Add<TriggerRecorder>();

        fixture.Game.Input.SetAxis(InputNames.Vertical, 1f);
        fixture.Game.Step(180);

        // The start is at z = 3; three seconds would carry it to 21 without the wall at 9.
        var front = fixture.Player.Player.Transform.Position.Z + fixture.Player.Mover.Radius;
        Assert.InRange(front, 8.8f, 9f);
        // The whole list is compared, so a second entry or another object's name would fail as
        // well.
        Assert.Equal(["Player"], recorder.Entered);
    }

    [Fact]
    public void The_mouse_turns_and_tilts_the_view_and_the_tilt_stops_short_of_straight_up()
    {
        using var fixture = new ActorsFixture(freeFly: true);
        var fly = fixture.Player.Player.Get<FreeFlyCamera>()!;

        fixture.Game.Input.SetAxis(InputNames.MouseX, 9f);
        fixture.Game.Input.SetAxis(InputNames.MouseY, 30f);
        // The tilt is asked for 300 units in all, far more than any upright view allows, so the
        // limit must take hold.
        fixture.Game.Step(10);

        // Ten frames of 9 units turn a quarter to the east; the tilt is held at its limit.
        Assert.True(Vector3.Distance(Vector3.UnitX, fixture.Player.Player.Transform.Forward) < 1e-3f);
        Assert.Equal(FreeFlyCamera.PitchLimit, fly.Pitch, 3);
        // A forward height above 0.99 means a tilt of more than about 82 degrees. The body's own
        // forward was level just before, so the camera alone tilts.
        Assert.True(fixture.Player.Camera.Transform.Forward.Y > 0.99f);
    }

    [Fact]
    public void A_look_stick_turns_by_its_rate_in_game_time()
    {
        using var fixture = new ActorsFixture(freeFly: true);
        var fly = fixture.Player.Player.Get<FreeFlyCamera>()!;

        fixture.Game.Input.SetAxis(InputNames.JoystickLookY, -0.25f);
        fixture.Game.Step(60, 1f / 60f);

        // One second at a quarter deflection gives a quarter of the rate, downwards. This works
        // only while that quarter is smaller than PitchLimit; otherwise the limit would hide the
        // rate.
        Assert.Equal(-0.25f * fly.StickDegreesPerSecond, fly.Pitch, 2);
    }

    [Fact]
    public void While_the_game_is_paused_neither_look_nor_flight_moves_anything()
    {
        using var fixture = new ActorsFixture(freeFly: true);
        var player = fixture.Player.Player.Transform;
        var (position, rotation) = (player.Position, player.Rotation);

        // Mouse movement is counted in units, not in seconds, so a stopped clock has to hold back
        // the look as well as the flight.
        fixture.Game.Runtime.Clock.TimeScale = 0f;
        fixture.Game.Input.SetAxis(InputNames.Vertical, 1f);
        fixture.Game.Input.SetAxis(InputNames.MouseX, 5f);
        fixture.Game.Step(30);

        Assert.Equal((position, rotation), (player.Position, player.Rotation));
    }

    [Fact]
    public void Flying_and_looking_around_among_soldiers_allocates_nothing_per_frame()
    {
        using var fixture = new ActorsFixture(freeFly: true, wallNorth: 12f, enemies: [ActorsFixture.Soldier("Guard", 3f, 3f), ActorsFixture.Soldier("Sentry", 6f, 4f)]);
        fixture.Game.Input.SetAxis(InputNames.Vertical, 0.5f);
        fixture.Game.Input.SetAxis(InputNames.JoystickLookX, 0.3f);
        fixture.Game.Input.Hold(InputNames.Sprint);
        // These frames let first-time work finish before allocations are measured.
        fixture.Game.Step(10);

        SteadyFrames.AssertAllocateNothing(fixture.Game);
    }

    [Fact]
    public void Without_a_character_mover_the_free_fly_camera_says_what_it_needs()
    {
        using var fixture = new ActorsFixture();
        var loose = fixture.Scene.CreateObject("Loose");

        // Adding and stepping are recorded together, so the test holds whichever of the two
        // throws.
        var fault = Record.Exception(() =>
        {
            loose.Add<FreeFlyCamera>();
            fixture.Game.Step();
        });

        Assert.NotNull(fault);
        Assert.Contains("'Loose' needs a character mover", fault.Message, StringComparison.Ordinal);
    }
}
