/*
 * Checks how a soldier pitches its spine when aiming. The first test feeds angles straight to
 * ClampAngle, without a scene. The others put a soldier in an ActorsFixture, let it see a marker,
 * run a frame and read the rotations that result, first while it aims and then after it has turned
 * to searching or to the knife.
 */
using System.Numerics;
using Tarnwick.Game.Enemy;
using Tarnwick.Game.Tests.Actors;

namespace Tarnwick.Game.Tests.Enemy;

public class EnemyAimTests
{
    // Each row hands the pitches in order to one soldier and reads what the last one gives, so the
    // rows that start with an upward look show what the remembered look does to a later pitch.
    [Theory]
    [InlineData(new[] { 0f }, 0f)]
    [InlineData(new[] { 20f }, 20f)]
    [InlineData(new[] { 29.5f }, 29f)]
    [InlineData(new[] { 30f }, 29f)]
    [InlineData(new[] { 60f }, 29f)]
    [InlineData(new[] { 345f }, -15f)]
    [InlineData(new[] { 330f }, -30f)]
    [InlineData(new[] { 315f }, -30f)]
    [InlineData(new[] { 285f }, 29f)]
    [InlineData(new[] { 315f, 60f }, -30f)]
    [InlineData(new[] { 315f, 285f }, -30f)]
    [InlineData(new[] { 315f, 10f }, 10f)]
    [InlineData(new[] { 315f, 10f, 60f }, 29f)]
    [InlineData(new[] { 315f, 30f, 60f }, 29f)]
    [InlineData(new[] { 705f }, -15f)]
    public void The_spine_pitch_stays_within_its_limits_and_remembers_the_last_look_up(float[] pitches, float expected)
    {
        // The last upward look is remembered in the controller, so each row needs a new one.
        var controller = new EnemyController();
        var result = float.NaN;
        foreach (var pitch in pitches)
        {
            // MinclampLimit is a positive size, hence the minus sign. Angles come in as full
            // turns: 345 means 15 degrees up and gives -15, and 705 is the same angle one turn
            // later. After 315 has been clamped to -30, a following 60 also gives -30, but a 10 in
            // between clears that memory and the 60 gives 29.
            result = controller.ClampAngle(pitch, -controller.MinclampLimit, controller.MaxclampLimit);
        }

        Assert.Equal(expected, result, 3);
    }

    [Theory]
    [InlineData(-2f)]
    [InlineData(0f)]
    [InlineData(4f)]
    public void A_soldier_that_sees_its_target_faces_it_at_once_and_pitches_its_spine_toward_the_chest(float targetHeight)
    {
        using var fixture = new ActorsFixture(enemies: SoldierDrill.Blind("Guard", 2.5f, 8.5f, facing: 180f));
        var soldier = fixture.Enemies[0];
        // The marker is 3 across and 4 ahead, so the flat distance is 5 and the facing must be
        // (0.6, 0.8), although the soldier starts turned the other way.
        var target = fixture.Marker(soldier.Position() + new Vector3(3f, targetHeight, 4f));
        soldier.Sees(target);

        fixture.Game.Step();

        var facing = soldier.Enemy.Transform.Forward;
        Assert.Equal(0.6f, facing.X, 3);
        Assert.Equal(0.8f, facing.Z, 3);

        var chest = target.Position + EnemyController.ChestHeight;
        var spine = soldier.mySpine.Transform;
        var toChest = chest - spine.Position;
        // Looking up is a negative pitch, and 5 is the flat distance to the marker. A chest 5
        // above the spine would ask for -45 and be held at -30.
        var wanted = Math.Clamp(-MathF.Atan2(toChest.Y, 5f) * 180f / MathF.PI, -30f, 29f);
        var (pitch, _, _) = EulerDegrees.Of(spine.Rotation);
        // Euler pitches may be read as 0 to 360, so 330 is turned into -30 before comparing.
        Assert.Equal(wanted, pitch > 180f ? pitch - 360f : pitch, 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Once_the_soldier_stops_shooting_its_spine_comes_back_upright_for_the_search_or_the_knife(bool knife)
    {
        using var fixture = new ActorsFixture(enemies: SoldierDrill.Blind("Guard", 2.5f, 8.5f));
        var soldier = fixture.Enemies[0];
        var spine = soldier.mySpine.Transform;
        // The upright pose has to be taken before the soldier sees anything, as aiming changes it.
        var upright = spine.LocalRotation;
        soldier.Sees(fixture.Marker(soldier.Position() + new Vector3(0f, 4f, 5f)));
        fixture.Game.Step();
        // Equal rotations have a dot product of 1, and 0.99 stands for a turn of about 16 degrees.
        Assert.True(Quaternion.Dot(upright, spine.LocalRotation) < 0.99f, "The soldier did not pitch its spine to aim up.");

        if (knife)
        {
            soldier.Controller.meleeAttackActivated = true;
        }
        else
        {
            // The target and the sight of it are both cleared, so that only the last known
            // position is left to act on.
            soldier.Senses.playerTarget = null;
            soldier.Senses.playerInSight = false;
            soldier.Senses.lastKnowPosition = soldier.Position() + new Vector3(0f, 0f, 5f);
            soldier.Controller.islastPosActivated = true;
        }

        fixture.Game.Step();

        Assert.Equal(upright, spine.LocalRotation);
    }
}
