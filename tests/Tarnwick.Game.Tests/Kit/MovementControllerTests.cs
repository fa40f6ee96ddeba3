/*
 * Drives the player through walking, sprinting, crouching, jumping, falling and dying without a
 * display, and measures what the body does. All but the last test build a KitYard, set its stick
 * or the static MobileControls flags, step the game and then read the feet and the movement state.
 * Input acts only when frames run, so each test keeps the order set, step, read. Sixty frames are
 * taken as one second, so the distance from Travel(60) can be compared directly with a speed in
 * metres a second.
 */
using System.Numerics;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Tests.Controls;

namespace Tarnwick.Game.Tests.Kit;

public class MovementControllerTests
{
    // Pad stick, facing, then the expected speed as a share of the walk and its direction in the world.
    public static TheoryData<float, float, float, float, float, float> Walks => new()
    {
        { 0f, 1f, 0f, 1f, 0f, 1f },
        { 0f, 0.55f, 0f, 1f, 0f, 1f },
        { 0f, 1f, 90f, 1f, 1f, 0f },
        { 0f, -1f, 90f, 0.7f, -1f, 0f },
        { 1f, 0f, 0f, 0.85f, 1f, 0f },
        { -1f, 0f, 90f, 0.85f, 0f, 1f },
        { 0f, 0.4f, 0f, 0.5f, 0f, 1f },
    };

    /// <summary>
    /// The rows pair stick and facing to show that the stick is relative to the view: at facing 90,
    /// stick (-1, 0) is a step to the left of +X, which is +Z. They also show that the push is not
    /// proportional: 0.55 already gives the full walk, while 0.4 gives half.
    /// </summary>
    [Theory]
    [MemberData(nameof(Walks))]
    public void A_held_stick_walks_along_the_view_at_the_walk_speed_slower_backwards_and_sideways(float x, float y, float facing, float share, float dirX, float dirZ)
    {
        using var yard = new KitYard(facing);
        yard.Stick(x, y);
        // The body needs some frames to get up to speed; measuring from the first one would come
        // out short.
        yard.Game.Step(20);

        var second = yard.Travel(60);

        var expected = new Vector3(dirX, 0f, dirZ) * (yard.Player.Movement.WalkSpeed * share);
        Assert.True(Vector3.Distance(expected, second) < 0.05f, $"walked {second} in a second, expected {expected}");
        // The body must turn with the view even when it walks backwards or sideways, so its
        // forward is compared with the mount's and not with the direction walked.
        Assert.True(Vector3.Distance(yard.Player.Mount.Transform.Forward, yard.Player.Player.Transform.Forward) < 1e-3f, "the body faces the view");
        Assert.True(yard.Player.Movement.Grounded);
    }

    [Fact]
    public void A_wall_stops_the_walk_and_nothing_passes_through_it()
    {
        using var yard = new KitYard();
        // The box spans the whole 20 m width, so there is no way round it. Its near face is at z =
        // 8.25 - 0.25 = 8, 4 m ahead of the start.
        yard.Box(new Vector3(10f, 2f, 8.25f), new Vector3(20f, 4f, 0.5f));
        yard.Stick(0f, 1f);

        yard.Game.Step(180);

        // The feet must stop 0.35 m short of the face, so between z = 7.60 and 7.65. The upper
        // bound has no tolerance, since passing it would mean pushing into the wall.
        Assert.InRange(yard.Feet.Z, 8f - 0.35f - 0.05f, 8f - 0.35f);
        // The stick is still held, so this catches a body that creeps or jitters against the wall.
        Assert.InRange(yard.Travel(30).Length(), 0f, 1e-3f);
    }

    // Sprint held with the stick, then what else is going on; whether the player sprints, and the
    // speed as a share of the sprint or the walk (a diagonal loses a little to the sideways part).
    [Theory]
    [InlineData(0f, 1f, "", true, 1f)]
    [InlineData(0.5f, 0.8f, "", true, 0.96f)]
    [InlineData(0f, -1f, "", false, 0.7f)]
    [InlineData(1f, 0f, "", false, 0.85f)]
    [InlineData(0f, 1f, "aiming", false, 1f)]
    [InlineData(0f, 1f, "cancelled", false, 1f)]
    [InlineData(0f, 1f, "crouched", false, 2f / 4.2f)]
    public void Sprinting_needs_the_button_a_forward_stick_and_the_player_upright_and_not_aiming(float x, float y, string state, bool sprints, float share)
    {
        using var yard = new KitYard();
        var movement = yard.Player.Movement;
        if (state == "aiming")
        {
            // The vitals would run the zoom from the button; here the sights are simply up.
            yard.Player.Vitals.Enabled = false;
            yard.Player.Vitals.zoomed = true;
        }

        // Written for each row, so it is false for all but the "cancelled" one.
        movement.CancelSprint = state == "cancelled";
        if (state == "crouched")
        {
            MobileControls.isCrouched = true;
        }

        // The button is down in each row, so a row that does not sprint is held back by its stick
        // or its state and not by a missing press.
        MobileControls.isSprinting = true;
        yard.Stick(x, y);
        yard.Game.Step(30);

        Assert.Equal(sprints, movement.Sprinting);
        var speed = yard.Travel(60).Length();
        // The share applies to whichever speed the row should be using. For the crouched row, 2 /
        // 4.2 of a walk of 4.2 m/s would be 2 m/s.
        Assert.Equal((sprints ? movement.SprintSpeed : movement.WalkSpeed) * share, speed, 0.05f);
    }

    [Fact]
    public void A_crouch_during_a_sprint_ends_it_slows_to_the_crouch_and_notes_when()
    {
        using var yard = new KitYard();
        var movement = yard.Player.Movement;
        MobileControls.isSprinting = true;
        yard.Stick(0f, 1f);
        yard.Game.Step(30);
        // Without this check the test could pass on a player who never sprinted at all.
        Assert.True(movement.Sprinting);

        MobileControls.isCrouched = true;
        yard.Game.Step();
        // Read straight after the single frame that sees the crouch, because that frame's time is
        // what SprintStopTime must hold. The 30 frames that follow would show up if the time were
        // written again later.
        var stopped = (float)yard.Game.Runtime.Clock.GameTime;
        yard.Game.Step(30);

        Assert.False(movement.Sprinting);
        Assert.True(movement.Crouched);
        Assert.True(MobileControls.isSprinting, "the sprint button is the player's to let go");
        Assert.Equal(stopped, movement.SprintStopTime, 3);
        Assert.Equal(movement.CrouchSpeed, yard.Travel(60).Length(), 1);
    }

    [Fact]
    public void Each_crouch_press_toggles_once_and_under_a_low_ceiling_the_player_stays_down()
    {
        using var yard = new KitYard();
        var movement = yard.Player.Movement;
        var mover = yard.Player.Mover;
        // Taken while standing, as the level the feet must keep through all the height changes
        // below.
        var feet = yard.Feet.Y;

        Press(yard, static b => b.Crouching());
        Assert.True(movement.Crouched);
        // The frame that acts on a press also clears the flag; if it stayed set, the next frame
        // would toggle back.
        Assert.False(MobileControls.isCrouched);
        // The centre sits at half the height, which keeps the bottom of the mover at the feet
        // while it shrinks from the top.
        Assert.Equal((movement.CrouchingHeight, movement.CrouchingHeight / 2f), (mover.Height, mover.Centre.Y));
        Assert.True(movement.HeightModifier < 0f);
        Assert.InRange(yard.Feet.Y, feet - 0.01f, feet + 0.03f);

        yard.Game.Step(10);
        Assert.True(movement.Crouched, "one press is one toggle");

        Press(yard, static b => b.Crouching());
        Assert.False(movement.Crouched);
        Assert.Equal(movement.StandingHeight, mover.Height);
        Assert.Equal(0f, movement.HeightModifier);

        Press(yard, static b => b.Crouching());
        // The slab is 0.2 m thick around a point 1.5 m up, so its underside is 1.4 m above the
        // feet: room to crouch but not to stand.
        var ceiling = yard.Box(yard.Feet + new Vector3(0f, 1.5f, 0f), new Vector3(3f, 0.2f, 3f));
        Press(yard, static b => b.Crouching());
        Assert.True(movement.Crouched);
        // The refused press is used up too, so the player does not spring up later when the
        // ceiling goes.
        Assert.False(MobileControls.isCrouched);

        // A jump under it neither stands the player up nor is kept for later.
        Press(yard, static b => b.Jumping());
        Assert.True(movement.Crouched);
        Assert.False(yard.Player.Bridge.jumpPress);

        ceiling.Destroy();
        // One frame runs without the ceiling before the next press, which must then find the space
        // clear.
        yard.Game.Step();
        // A jump pressed while crouched in the open only stands the player up: the feet have to
        // stay at ground height.
        Press(yard, static b => b.Jumping());
        Assert.False(movement.Crouched);
        Assert.InRange(yard.Feet.Y, feet - 0.01f, feet + 0.03f);
    }

    [Fact]
    public void A_jump_rises_lands_and_uses_up_the_request_and_a_press_in_the_air_is_dropped()
    {
        using var yard = new KitYard();
        var movement = yard.Player.Movement;
        var ground = yard.Feet.Y;

        MobileControls.isJump = true;
        // After two frames the body is off the ground and the request is gone from both places
        // that hold it, the button flag and the bridge's jumpPress.
        yard.Game.Step(2);
        Assert.True(movement.Jumping);
        Assert.False(yard.Player.Bridge.jumpPress);
        Assert.False(MobileControls.isJump);

        var top = ground;
        var frames = 0;
        // The limit of 120 frames ends the loop if the player never lands; the range check on the
        // frame count then fails.
        while (!movement.Grounded && frames < 120)
        {
            // Ten frames in, the player is still in the air, so this press must neither jump again
            // nor wait for the landing.
            if (frames == 10)
            {
                MobileControls.isJump = true;
            }

            yard.Game.Step();
            top = MathF.Max(top, yard.Feet.Y);
            frames++;
        }

        // The height of a throw straight up is v² / 2g. The frame steps only sample the arc, hence
        // the small tolerance around it.
        var rise = movement.JumpSpeed * movement.JumpSpeed / (2f * movement.Gravity);
        Assert.InRange(top - ground, rise - 0.1f, rise + 0.05f);
        Assert.InRange(frames, 25, 40);
        Assert.False(movement.Jumping);
        Assert.False(yard.Player.Bridge.jumpPress);

        yard.Game.Step(30);
        Assert.InRange(yard.Feet.Y, ground - 0.01f, ground + 0.03f);
    }

    [Fact]
    public void A_sprinting_jump_keeps_its_speed_through_the_air()
    {
        using var yard = new KitYard();
        var movement = yard.Player.Movement;
        MobileControls.isSprinting = true;
        yard.Stick(0f, 1f);
        yard.Game.Step(30);

        MobileControls.isJump = true;
        yard.Game.Step(2);
        Assert.False(movement.Grounded);
        var air = yard.Travel(20);

        // Twenty frames are a third of a second, so the distance along +Z should be a third of the
        // sprint speed.
        Assert.Equal(movement.SprintSpeed * 20f / 60f, air.Z, 0.1f);
    }

    /// <summary>
    /// The rows fit a factor of 7: 4.5 m gives 31.5, cut to 31, and 10.1 m gives 70.7, cut to 70.
    /// With 30 armour, a 4.4 m fall gives 30, which the armour takes whole and drops to 0. At 4.5 m
    /// the hit of 31 exceeds the armour, so all of it goes to health and the armour stays at 30.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0, 0, 0)]
    [InlineData(4.5f, 0, 31, 0)]
    [InlineData(10.1f, 0, 70, 0)]
    [InlineData(4.4f, 30, 0, 0)]
    [InlineData(4.5f, 30, 31, 30)]
    public void A_fall_past_the_safe_height_costs_the_fall_times_the_factor_truncated_like_any_hit_on_the_armour(float height, int armour, int healthLost, int armourAfter)
    {
        using var yard = new KitYard();
        var vitals = yard.Player.Vitals;
        vitals.armour = armour;
        var before = vitals.hitPoints;
        // Placing the body in the air makes the fall start from rest at a known height, with no
        // jump involved.
        yard.Player.Player.Transform.Position = yard.Feet + new Vector3(0f, height, 0f);

        yard.Game.Step(120);

        Assert.True(yard.Player.Movement.Grounded);
        Assert.Equal((before - healthLost, armourAfter), (vitals.hitPoints, vitals.armour));
    }

    [Fact]
    public void Nothing_moves_while_time_stands_still()
    {
        using var yard = new KitYard();
        yard.Player.Player.Transform.Position = yard.Feet + new Vector3(0f, 2f, 0f);
        // Five frames leave the body still falling from 2 m, so the stop has to hold a moving body
        // and not just one at rest.
        yard.Game.Step(5);
        yard.Game.Runtime.Clock.TimeScale = 0f;
        var feet = yard.Feet;
        var eyes = yard.Player.Mount.Transform.Position;

        yard.Stick(0f, 1f);
        MobileControls.isJump = true;
        MobileControls.isCrouched = true;
        yard.Game.Step(60);

        // Compared exactly: with a time scale of 0, even a tiny drift over the 60 frames is a
        // failure.
        Assert.Equal(feet, yard.Feet);
        Assert.Equal(eyes, yard.Player.Mount.Transform.Position);
        Assert.False(yard.Player.Movement.Crouched);
    }

    [Fact]
    public void A_dead_players_body_comes_to_rest_and_stays_but_still_falls()
    {
        using var yard = new KitYard();
        yard.Stick(0f, 1f);
        yard.Game.Step(30);

        yard.Player.Vitals.hitPoints = 0f;
        MobileControls.isJump = true;
        // The body was walking when health reached 0, so it gets half a second to slow down before
        // it is measured.
        yard.Game.Step(30);
        Assert.InRange(yard.Travel(60).Length(), 0f, 1e-3f);

        yard.Player.Player.Transform.Position = yard.Feet + new Vector3(0f, 1f, 0f);
        var fell = yard.Travel(60);
        // Gravity still works on the dead body: it drops the metre it was lifted, while the
        // sideways check shows that the held stick no longer moves it.
        Assert.InRange(fell.Y, -1.01f, -0.97f);
        Assert.InRange(new Vector2(fell.X, fell.Z).Length(), 0f, 1e-3f);
        Assert.Equal((0f, 0f), (yard.Player.Movement.inputX, yard.Player.Movement.inputY));
    }

    [Fact]
    public void The_player_walks_from_the_start_of_a_shipped_mission()
    {
        using var folder = new TempFolder();
        using var game = MissionPlay.Start(folder.Path, 2);
        var body = game.Runtime.ActiveScene.FindByTag(SceneTags.Player)!;
        // Lets the body settle at its start, so that the settling is not counted as walking.
        game.Step(10);
        var start = body.Transform.Position;

        game.Input.SetAxis(InputNames.JoystickMoveY, 1f);
        game.Step(60);

        var walked = body.Transform.Position - start;
        // Height is left out, so a drop cannot pass for a walk. The bound is loose because the
        // ground is a real mission's and not the bare yard.
        Assert.True(new Vector2(walked.X, walked.Z).Length() > 2f, $"walked only {walked}");
    }

    /// <summary>
    /// Calls the button's own operation and runs exactly one frame, so the state read next is the
    /// result of that press alone.
    /// </summary>
    private static void Press(KitYard yard, Action<MobileControls> button)
    {
        button(yard.Buttons);
        yard.Game.Step();
    }
}
