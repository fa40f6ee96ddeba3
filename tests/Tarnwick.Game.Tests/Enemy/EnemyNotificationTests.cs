/*
 * Checks the list of nearby soldiers, enemyFriends, that each soldier keeps: who is added when a
 * body enters its alert trigger, who goes when one leaves, and what a death does to the
 * neighbours' lists. The trigger tests move bodies with Walk or PassThrough, which let the game
 * run so that the physics reports the entry or exit, then compare names through yard.Friends. The
 * death tests bypass the triggers: SetLists writes the lists by hand and removeDestroyedEnemies is
 * called directly. Order matters throughout, since both the expected names and the clean-up rules
 * depend on an entry's place in its list.
 */
using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Levels;
using Tarnwick.Game.Scenes;
using Tarnwick.Game.Tests.Actors;

namespace Tarnwick.Game.Tests.Enemy;

public class EnemyNotificationTests
{
    // The keeper of the list stands in the north-west corner; the others wait in the far corner,
    // out of its alert sphere, until a test walks them in.
    private static readonly Dictionary<string, Vector2> Inside = new()
    {
        ["A"] = new(4f, 18f),
        ["B"] = new(2f, 15f),
        ["C"] = new(5f, 15f),
    };

    /// <summary>
    /// Each spot holds x and z, so Y here is the ground's second axis and not height. These spots
    /// are over 21 metres from the keeper at (2, 18), while the inside ones are at most about 4.3
    /// metres from it.
    /// </summary>
    private static readonly Dictionary<string, Vector2> Outside = new()
    {
        ["A"] = new(18f, 2f),
        ["B"] = new(16f, 2f),
        ["C"] = new(18f, 4f),
    };

    /// <summary>
    /// Assert.Subset takes the superset first, so all three of B's colliders must be among those
    /// recorded, while further ones are allowed. Three entries still make a single "B" in the list,
    /// so a soldier is not listed once per collider.
    /// </summary>
    [Fact]
    public void The_alert_trigger_hears_another_soldiers_body_and_hit_zones_come_and_go()
    {
        using var yard = Yard();
        var recorder = yard["Keeper"].AlertTrigger.Object.Add<TriggerRecorder>();

        var b = yard["B"];
        Collider[] flesh = [b.Body, b.HeadCollider, b.LegsCollider];

        Walk(yard, "B", Inside);
        Assert.Subset(recorder.EnteredBy.ToHashSet(), flesh.ToHashSet());
        Assert.Equal(["B"], yard.Friends("Keeper"));
        Walk(yard, "B", Outside);
        Assert.Subset(recorder.ExitedBy.ToHashSet(), flesh.ToHashSet());
    }

    /// <summary>
    /// A returning soldier goes to the end: from A B C, B leaves A C and comes back as A C B. In
    /// the last row the list has run empty, and the same return adds nothing.
    /// </summary>
    [Theory]
    [InlineData("A B C", "B", "A C B")]
    [InlineData("A C B", "B", "A C B")]
    [InlineData("B", "B", "")]
    public void A_soldier_who_leaves_takes_only_its_own_entries_and_comes_back_unless_it_was_the_only_one(string entering, string leaver, string afterReturn)
    {
        using var yard = Yard();
        foreach (var name in entering.Split(' '))
        {
            Walk(yard, name, Inside);
        }

        Assert.Equal(entering.Split(' '), yard.Friends("Keeper"));

        Walk(yard, leaver, Outside);
        var remaining = entering.Split(' ').Where(n => n != leaver).ToArray();
        Assert.Equal(remaining, yard.Friends("Keeper"));

        Walk(yard, leaver, Inside);
        // The last row expects an empty string, which a plain Split would turn into one empty
        // name; removing empty entries makes it an empty array.
        Assert.Equal(afterReturn.Split(' ', StringSplitOptions.RemoveEmptyEntries), yard.Friends("Keeper"));
    }

    [Fact]
    public void The_only_soldier_who_left_is_listed_again_once_another_has_been_added()
    {
        using var yard = Yard();
        Walk(yard, "B", Inside);
        Walk(yard, "B", Outside);
        Walk(yard, "B", Inside);
        Assert.Empty(yard.Friends("Keeper"));

        Walk(yard, "A", Inside);
        // B is already inside, though unlisted, so it has to walk out first: only a fresh entry
        // can list it, now that A is there.
        Walk(yard, "B", Outside);
        Walk(yard, "B", Inside);
        Assert.Equal(["A", "B"], yard.Friends("Keeper"));
    }

    [Fact]
    public void Neither_a_dead_soldier_nor_a_body_without_a_brain_is_listed()
    {
        using var yard = Yard();
        // The death is set before the walk, so it is the entry itself that has to turn B away.
        yard["B"].Controller.isDead = true;
        Walk(yard, "B", Inside);

        Stray(yard, new Vector3(3f, 0f, 16f));
        yard.Look();
        Assert.Empty(yard.Friends("Keeper"));

        // A living soldier is still listed afterwards, which shows that the empty list above came
        // from refusing the two bodies and not from a trigger that had stopped working.
        Walk(yard, "A", Inside);
        Assert.Equal(["A"], yard.Friends("Keeper"));
    }

    /// <summary>
    /// With A and C dead in the list A, C, B, the first exit removes A at place 0. C slides into
    /// place 0 while the walk moves on to place 1, so C survives until the second exit.
    /// </summary>
    [Fact]
    public void A_leaving_body_clears_dead_entries_but_not_one_that_slid_into_the_place_just_cleared()
    {
        using var yard = Yard();
        foreach (var name in (string[])["A", "C", "B"])
        {
            Walk(yard, name, Inside);
        }

        // A body of one collider, so each of its exits makes exactly one walk over the list.
        var stray = Stray(yard, new Vector3(3f, 0f, 16f));
        yard["A"].Controller.isDead = true;
        yard["C"].Controller.isDead = true;

        PassThrough(yard, stray);
        Assert.Equal(["C", "B"], yard.Friends("Keeper"));
        PassThrough(yard, stray);
        Assert.Equal(["B"], yard.Friends("Keeper"));
    }

    /// <summary>
    /// X's list is A, B, C, so A is checked at place 0 of its own list, B at place 1 and C at place
    /// 2. In the first row X goes from A and C but stays with B, whose place 1 holds C. In the
    /// second row B's list has no place 1, so the pass ends there and C keeps X.
    /// </summary>
    [Theory]
    [InlineData("A=X,B B=X,C C=A,B,X", "A=B B=X,C C=A,B")]
    [InlineData("A=X B=A C=A,B,X", "A= B=A C=A,B,X")]
    [InlineData("A=B,X B=X C=A", "A=B,X B=X C=A")]
    public void A_dying_soldier_leaves_each_neighbours_list_at_its_own_place_in_that_list_and_the_pass_stops_at_a_short_list(string before, string after)
    {
        using var yard = new SensesYard(Quiet("X", 10f, 10f), Quiet("A", 4f, 4f), Quiet("B", 16f, 4f), Quiet("C", 10f, 17f));
        SetLists(yard, "X=A,B,C " + before);

        yard["X"].Notification.removeDestroyedEnemies();

        foreach (var list in after.Split(' '))
        {
            var (name, friends) = Parse(list);
            Assert.Equal(friends, yard.Friends(name));
        }
    }

    [Fact]
    public void A_dying_soldier_passes_over_a_neighbour_already_taken_from_the_scene()
    {
        using var yard = new SensesYard(Quiet("X", 10f, 10f), Quiet("A", 4f, 4f), Quiet("B", 16f, 4f), Quiet("Gone", 10f, 17f));
        yard["Gone"].Enemy.Destroy();
        yard.Look();
        // Gone fills place 0 of X's list, so A is checked at place 1, which is where A's list
        // holds X. Were the pass to end at Gone, A would still list X.
        SetLists(yard, "X=Gone,A A=B,X");

        yard["X"].Notification.removeDestroyedEnemies();

        Assert.Equal(["B"], yard.Friends("A"));
    }

    private static SensesYard Yard() =>
        new(Quiet("Keeper", 2f, 18f), Quiet("A", Outside["A"].X, Outside["A"].Y), Quiet("B", Outside["B"].X, Outside["B"].Y), Quiet("C", Outside["C"].X, Outside["C"].Y));

    /// <summary>A body tagged like a soldier's but with no brain, moved by code as soldiers are.</summary>
    private static SceneObject Stray(SensesYard yard, Vector3 at)
    {
        var stray = yard.Fixture.Scene.CreateObject("Stray");
        stray.Tag = SceneTags.Flesh;
        stray.Layer = EnemyTemplate.HitZoneLayer;
        stray.Transform.Position = at;
        // At 1.6 metres high with its centre at 0.8, the capsule's foot rests on the ground.
        stray.Add(new CapsuleVolume { Radius = 0.3f, Height = 1.6f, Centre = new Vector3(0f, 0.8f, 0f) });
        stray.Add(new RigidBody { IsCodeDriven = true, UsesGravity = false });
        // These steps let the physics take in the new body before the caller goes on; PassThrough
        // relies on the body being inside the sphere already.
        yard.Fixture.Game.Step(2, SensesYard.FrameTime);
        return stray;
    }

    /// <summary>Walks a body inside the keeper's sphere out to the far corner and back.</summary>
    private static void PassThrough(SensesYard yard, SceneObject body)
    {
        var inside = body.Transform.Position;
        body.Transform.Position = new Vector3(17f, 0f, 3f);
        // Stepping between the two moves is what makes the exit happen; without it the body would
        // be back before the physics had seen it outside.
        yard.Fixture.Game.Step(2, SensesYard.FrameTime);
        body.Transform.Position = inside;
        yard.Fixture.Game.Step(2, SensesYard.FrameTime);
    }

    /// <summary>
    /// Detection is off so that spotting the player plays no part in these tests.
    /// </summary>
    private static LevelEnemy Quiet(string name, float x, float z) => SensesYard.At(name, x, z) with { Detect = false };

    private static void Walk(SensesYard yard, string name, Dictionary<string, Vector2> spots) => yard.Move(name, spots[name].X, spots[name].Y);

    /// <summary>Sets each named soldier's neighbour list from "NAME=A,B,..." pairs.</summary>
    private static void SetLists(SensesYard yard, string lists)
    {
        foreach (var parts in yard.Fixture.Enemies)
        {
            if (!parts.Enemy.IsDestroyed)
            {
                // Clearing every living soldier's list first leaves only the entries given here,
                // whatever the triggers had put there before.
                parts.Notification.enemyFriends.Clear();
            }
        }

        foreach (var list in lists.Split(' '))
        {
            var (name, friends) = Parse(list);
            foreach (var friend in friends)
            {
                // Entries are stored in the order written, which the death tests rely on.
                yard[name].Notification.enemyFriends.Add(yard[friend].Enemy.Transform);
            }
        }
    }

    private static (string Name, string[] Friends) Parse(string list)
    {
        // "A=B,X" gives A with B and X, and "A=" gives A with no friends. The equals sign is
        // required, as the second half is read without a check.
        var halves = list.Split('=');
        return (halves[0], halves[1].Split(',', StringSplitOptions.RemoveEmptyEntries));
    }
}
