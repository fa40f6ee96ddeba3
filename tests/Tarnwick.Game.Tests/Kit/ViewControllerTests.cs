/*
 * Checks how the camera mount follows the body: its height while walking and crouching, its dip on
 * landing, and the camera's return after a jolt. The mount is measured against the feet, so the
 * body's own movement drops out of the numbers.
 */
using System.Numerics;
using Tarnwick.Game.Controls;

namespace Tarnwick.Game.Tests.Kit;

public class ViewControllerTests
{
    [Fact]
    public void The_eyes_follow_the_walking_body_and_drop_to_the_crouch_height()
    {
        using var yard = new KitYard(90f);
        var view = yard.Player.View;
        yard.Stick(0f, 1f);
        // Checked on each frame, because eyes that lag and then catch up would pass a single check
        // at the end.
        for (var i = 0; i < 60; i++)
        {
            yard.Game.Step();
            var off = Eyes(yard) - yard.Feet;
            Assert.True(new Vector2(off.X, off.Z).Length() < 0.05f, $"the eyes are {off} from the feet");
            Assert.InRange(off.Y, view.StandingEyeHeight - 0.05f, view.StandingEyeHeight + 0.05f);
        }

        // The walk starts at x = 10, so this proves at least 3 m were covered; a body standing
        // still would meet the checks above trivially.
        Assert.True(yard.Feet.X > 13f, "the body walked");
        yard.Stick(0f, 0f);
        yard.Game.Step(60);
        Assert.Equal(view.StandingEyeHeight, Eyes(yard).Y - yard.Feet.Y, 3);

        MobileControls.isCrouched = true;
        yard.Game.Step(3);
        // Three frames in, the eyes must be clear of both heights, which shows that they glide
        // down and do not jump.
        Assert.InRange(Eyes(yard).Y - yard.Feet.Y, view.CrouchingEyeHeight + 0.05f, view.StandingEyeHeight - 0.05f);
        yard.Game.Step(60);
        Assert.Equal(view.CrouchingEyeHeight, Eyes(yard).Y - yard.Feet.Y, 3);
    }

    [Fact]
    public void A_landing_dips_the_eyes_deeper_the_further_the_fall_and_they_come_back()
    {
        using var yard = new KitYard();
        var standing = yard.Player.View.StandingEyeHeight;

        var small = DeepestDip(yard, 0.6f);
        var big = DeepestDip(yard, 3f);

        Assert.InRange(small, 0.005f, 0.1f);
        Assert.True(big > small * 2f, $"a 3 m fall dipped {big}, a 0.6 m one {small}");
        Assert.Equal(standing, Eyes(yard).Y - yard.Feet.Y, 3);
    }

    // Degrees jolted, then what is left a tenth of a second later: a small jolt closes at the steady
    // 45 degrees a second, a big one by the settle rate's share of what is left, 30 × e^(-0.6).
    [Theory]
    [InlineData(6f, 1.5f)]
    [InlineData(30f, 16.46f)]
    public void A_jolted_camera_turns_back_to_the_view_quickly_from_far_and_steadily_near_it(float jolted, float leftAfterATenth)
    {
        using var yard = new KitYard();
        var camera = yard.Player.Camera.Transform;
        camera.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1f, 1f, 0f)), jolted * (MathF.PI / 180f));
        Assert.Equal(jolted, Angle(camera.LocalRotation), 2);

        // Six frames of 1/60 s make the tenth of a second: 6 - 45 × 0.1 leaves 1.5 degrees, and 30
        // × 0.549 leaves 16.46.
        yard.Game.Step(6, 1f / 60f);
        Assert.Equal(leftAfterATenth, Angle(camera.LocalRotation), 1);

        yard.Game.Step(60);
        // Exact equality means the turn has to finish on the view and not just draw ever closer to
        // it.
        Assert.Equal(Quaternion.Identity, camera.LocalRotation);
    }

    private static Vector3 Eyes(KitYard yard) => yard.Player.Mount.Transform.Position;

    /// <summary>Drops the standing player from <paramref name="height"/> and gives how far below standing the eyes went after landing.</summary>
    private static float DeepestDip(KitYard yard, float height)
    {
        var standing = yard.Player.View.StandingEyeHeight;
        yard.Player.Player.Transform.Position = yard.Feet + new Vector3(0f, height, 0f);
        var deepest = 0f;
        for (var i = 0; i < 120; i++)
        {
            yard.Game.Step();
            // Frames in the air are skipped, so only the dip after touching down counts.
            if (yard.Player.Movement.Grounded)
            {
                deepest = MathF.Max(deepest, standing - (Eyes(yard).Y - yard.Feet.Y));
            }
        }

        return deepest;
    }

    /// <summary>
    /// The rotation angle is 2 acos(w). The absolute value treats q and -q as the same rotation,
    /// and the cap at 1 keeps rounding from making the arc cosine NaN.
    /// </summary>
    private static float Angle(Quaternion q) => 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(q.W))) * (180f / MathF.PI);
}
