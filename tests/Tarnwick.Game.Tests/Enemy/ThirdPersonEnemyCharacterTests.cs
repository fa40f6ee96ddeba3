/*
 * Checks how the enemy's legs turn a requested step into animation amounts, turning, ground
 * contact and body velocity. Each test builds a LegsYard, sets the driver's Move, Crouch or Jump,
 * and steps whole frames; the driver hands those values to the legs, and the test reads the legs,
 * the body and the animation afterwards. The yard's frames last one fixed physics step, so
 * expected changes in speed and angle can be worked out per frame. Yards made with falls let
 * gravity act on the body; the others drive it by code.
 */
using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Game.Enemy;

namespace Tarnwick.Game.Tests.Enemy;

public sealed class ThirdPersonEnemyCharacterTests
{
    /// <summary>
    /// Differs from 1, so a moving walker's playback speed can be told from a standing one's.
    /// </summary>
    private const float WalkSpeedUp = 1.5f;

    private static readonly Vector3 OnTheFloor = new(0f, 0f, 5f);

    /// <summary>
    /// The first rows show that a step longer than 1 is cut to length 1, while a shorter one keeps
    /// its size. The extra turning equals the turn amount times a rate rising from 180 to 360
    /// degrees a second as forward goes from 0 to 1. For the last row, forward 0.6 gives 180 + 0.6
    /// * 180 = 288, and 288 * pi / 4 = 72 * pi.
    /// </summary>
    public static TheoryData<float, Vector3, float, float, float, float> Steps => new()
    {
        // facing, step in world space, forward, turn (radians), extra turning (degrees a second), playback speed
        { 0f, Vector3.Zero, 0f, 0f, 0f, 1f },
        { 0f, new Vector3(0f, 0f, 3f), 1f, 0f, 0f, WalkSpeedUp },
        { 0f, new Vector3(1f, 0f, 0f), 0f, MathF.PI / 2f, 90f * MathF.PI, WalkSpeedUp },
        { 0f, new Vector3(0f, 0f, -1f), -1f, MathF.PI, 180f * MathF.PI, WalkSpeedUp },
        { 90f, new Vector3(0.6f, 0f, 0f), 0.6f, 0f, 0f, WalkSpeedUp },
        { 90f, new Vector3(0f, 0f, 0.5f), 0f, -MathF.PI / 2f, -90f * MathF.PI, WalkSpeedUp },
        { 0f, new Vector3(0.6f, 0f, 0.6f), 0.6f, MathF.PI / 4f, 72f * MathF.PI, WalkSpeedUp },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_step_becomes_forward_and_turn_amounts_relative_to_the_facing(float facing, Vector3 step, float forward, float turn, float degreesPerSecond, float playback)
    {
        using var yard = new LegsYard(OnTheFloor, facing, legs: new ThirdPersonEnemyCharacter { AnimSpeedMultiplier = WalkSpeedUp });
        yard.Driver.Move = step;
        var before = yard.Facing;
        yard.Step();

        var frame = yard.Game.Runtime.Clock.FixedStep;
        Assert.Equal(forward, yard.Legs.ForwardAmount, 4);
        Assert.Equal(turn, yard.Legs.TurnAmount, 4);
        Assert.Equal(degreesPerSecond * frame, Turned(before, yard.Facing), 2);
        Assert.Equal(playback, yard.Motion.Speed);

        // The animation follows the new amounts over a tenth of a second rather than jumping to them.
        var share = 1f - MathF.Exp(-frame / ThirdPersonEnemyCharacter.AmountEaseTime);
        // The amounts start at 0, so after one frame of exponential easing they hold just this
        // share of their targets.
        Assert.Equal(forward * share, yard.Motion.GetAmount(EnemyMotionNames.Forward), 4);
        Assert.Equal(turn * share, yard.Motion.GetAmount(EnemyMotionNames.Turn), 4);
        Assert.True(yard.Motion.GetFlag(EnemyMotionNames.OnGround));
    }

    [Fact]
    public void Creation_freezes_the_body_against_turning()
    {
        using var yard = new LegsYard(OnTheFloor);

        Assert.Equal(RotationLock.All, yard.Body.FrozenRotation);
        Assert.Same(yard.Walker.Get<CapsuleVolume>(), yard.Legs.Capsule);
    }

    [Fact]
    public void Walking_off_a_ledge_falls_under_double_gravity_and_root_motion_returns_on_landing()
    {
        // The platform ends at z = 0, so the walker starts half a metre from the edge and 1 m
        // above the floor.
        using var yard = new LegsYard(new Vector3(0f, LegsYard.PlatformHeight, -0.5f), platform: true, falls: true);
        yard.Driver.Move = new Vector3(0f, 0f, 1f);
        yard.Step();
        Assert.True(yard.Legs.IsGrounded);
        Assert.True(yard.Motion.MoveWithRoot);
        Assert.Equal(LegsYard.WalkRootSpeed, yard.Body.Velocity.Z, 3);

        StepUntil(yard, () => !yard.Legs.IsGrounded);
        Assert.False(yard.Motion.GetFlag(EnemyMotionNames.OnGround));
        Assert.False(yard.Motion.MoveWithRoot);
        Assert.Equal(Vector3.UnitY, yard.Legs.GroundNormal);

        // Clear of the edge, the root step no longer drives the body: what it carries on with is its own.
        StepUntil(yard, () => yard.Walker.Transform.Position.Z > 0.5f);
        Assert.False(yard.Legs.IsGrounded);
        // A drift unlike the 2 m/s root speed, so a root step still driving the body would show at
        // once.
        yard.Body.Velocity = yard.Body.Velocity with { Z = 0.25f };
        var falling = yard.Body.Velocity.Y;
        yard.Step();
        var gravity = yard.Game.Runtime.ActiveScene.Physics.Gravity.Y;
        Assert.Equal(2f * gravity * yard.Game.Runtime.Clock.FixedStep, yard.Body.Velocity.Y - falling, 2);
        Assert.Equal(0.25f, yard.Body.Velocity.Z, 3);
        Assert.Equal(0.3f, yard.Legs.GroundCheckDistance);

        StepUntil(yard, () => yard.Legs.IsGrounded);
        Assert.True(yard.Motion.GetFlag(EnemyMotionNames.OnGround));
        Assert.True(yard.Motion.MoveWithRoot);
        // Landing only switches root motion back on; one more frame lets it set the body's
        // velocity.
        yard.Step();
        Assert.Equal(LegsYard.WalkRootSpeed, yard.Body.Velocity.Z, 3);
        Assert.Equal(0f, yard.Walker.Transform.Position.Y, 1);
    }

    [Fact]
    public void The_ground_probe_shortens_while_the_body_rises_and_comes_back_as_it_falls()
    {
        using var yard = new LegsYard(OnTheFloor, falls: true);
        yard.Step();
        yard.Body.Velocity = new Vector3(0f, 4f, 0f);

        StepUntil(yard, () => !yard.Legs.IsGrounded);
        Assert.Equal(0.01f, yard.Legs.GroundCheckDistance);

        StepUntil(yard, () => yard.Body.Velocity.Y < 0f && !yard.Legs.IsGrounded);
        // The speed may have turned downward only at the end of the last frame, so the legs get
        // another frame to lengthen the probe.
        yard.Step();
        Assert.Equal(0.3f, yard.Legs.GroundCheckDistance);
        StepUntil(yard, () => yard.Legs.IsGrounded);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void The_root_step_moves_the_body_only_while_game_time_runs(float timeScale, bool drives)
    {
        using var yard = new LegsYard(OnTheFloor);
        yard.Step();
        // Points away from the walk in both size and direction, so the two outcomes cannot be
        // confused: game time running replaces it with (0, 0, 2), and stopped time leaves it
        // untouched.
        var pushed = new Vector3(3f, 0f, -1f);
        yard.Body.Velocity = pushed;
        yard.Game.Runtime.Clock.TimeScale = timeScale;
        yard.Driver.Move = new Vector3(0f, 0f, 1f);
        yard.Step();

        Assert.Equal(drives ? new Vector3(0f, 0f, LegsYard.WalkRootSpeed) : pushed, yard.Body.Velocity);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, false)]
    [InlineData(false, true, true)]
    public void Only_a_jump_without_crouching_leaves_the_ground(bool crouch, bool jump, bool leaves)
    {
        using var yard = new LegsYard(OnTheFloor, falls: true);
        // Settles the walker on the ground first, since the jump is asked for from a standing
        // start.
        yard.Step();
        yard.Driver.Crouch = crouch;
        yard.Driver.Jump = jump;
        yard.Step();

        Assert.Equal(!leaves, yard.Legs.IsGrounded);
        Assert.Equal(leaves ? 12f : 0f, yard.Body.Velocity.Y, 3);
        Assert.Equal(leaves ? 0.1f : 0.3f, yard.Legs.GroundCheckDistance);
        Assert.Equal(!leaves, yard.Motion.MoveWithRoot);
    }

    /// <summary>
    /// Wraps the change of facing into -180 up to but not including 180, as facings jump at south:
    /// from 170 to -170 gives (-340 + 540) % 360 - 180 = 20, not -340.
    /// </summary>
    private static float Turned(float from, float to) => ((to - from + 540f) % 360f) - 180f;

    private static void StepUntil(LegsYard yard, Func<bool> condition)
    {
        // The condition is tested before the first step, so no frame runs if it already holds. The
        // limit of 300 frames makes a walker that never arrives fail the assertion below instead
        // of looping forever.
        for (var frame = 0; frame < 300 && !condition(); frame++)
        {
            yard.Step();
        }

        Assert.True(condition(), "the walker never got there");
    }
}
