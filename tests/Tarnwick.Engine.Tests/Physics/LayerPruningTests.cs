/*
 * Checks that physics queries limited to some layers skip parts of the collider trees without
 * losing a result. The constructor lays out a yard of solid posts and trigger zones on mixed
 * layers, with a few posts on a rare layer in one corner. The tests run the same query or motion
 * with and without a layer limit, compare what was found, and read the cost as the growth of the
 * running count TreeNodesOpened. The two result buffers are shared by the helpers, which copy the
 * results into lists before the next query overwrites them.
 */
using System.Numerics;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Tests.Physics;

/// <summary>Queries on some layers pass over the parts of the trees that hold none of them, and find the same colliders.</summary>
public class LayerPruningTests
{
    private const int Side = 12;
    private const int RareLayer = 8;

    private readonly Runtime runtime = TestRuntime.Create();
    /// <summary>
    /// One slot for each post and each zone of the yard. Entries past the count of the latest query
    /// are left over from earlier ones and must not be read.
    /// </summary>
    private readonly Collider[] found = new Collider[2 * Side * Side];
    private readonly CastHit[] hits = new CastHit[2 * Side * Side];

    public LayerPruningTests()
    {
        // A yard of solids and triggers on a mix of layers, with a few on the rare layer in one corner.
        var scene = Scene;
        scene.Floor();
        for (var x = 0; x < Side; x++)
        {
            for (var z = 0; z < Side; z++)
            {
                var post = scene.Capsule(new Vector3(x * 2f, 1f, z * 2f), 0.4f, 2f, $"post {x},{z}");
                // The rare layer gets five posts: 0,0, 0,2, 1,1, 2,0 and 2,2. Keeping them in one
                // corner leaves large parts of the tree without that layer, which is what makes
                // skipping possible.
                post.Object.Layer = x < 3 && z < 3 && (x + z) % 2 == 0 ? RareLayer : 13;
                var zone = scene.Sphere(new Vector3(x * 2f, 1f, (z * 2f) + 1f), 0.6f, $"zone {x},{z}");
                zone.IsTrigger = true;
                zone.Object.Layer = (x + z) % 3 == 0 ? 2 : 5;
            }
        }
    }

    private Scene Scene => runtime.Scene();

    private PhysicsWorld Physics => Scene.Physics;

    public static TheoryData<string, int[]> Queries => new()
    {
        { "sphere overlap", [RareLayer] },
        { "sphere overlap", [RareLayer, 5] },
        { "sphere overlap", [2] },
        { "capsule overlap", [RareLayer] },
        { "ray", [RareLayer] },
        { "ray", [RareLayer, 0] },
        { "sphere cast", [RareLayer] },
        { "sphere cast", [5, 13] },
    };

    [Theory]
    [MemberData(nameof(Queries))]
    public void A_query_on_some_layers_finds_what_a_query_on_every_layer_finds_there_and_opens_fewer_nodes(string query, int[] layers)
    {
        var mask = LayerSet.Of(layers);
        // The result is dropped on purpose: any work done only by the first query happens here,
        // before the count is read, and does not inflate the cost of the full query.
        Run(query, LayerSet.Everything);
        var before = Physics.TreeNodesOpened;
        // The expected set is the full query's result filtered by layer afterwards, so it does not
        // depend on the skipping under test.
        var expected = Run(query, LayerSet.Everything).Where(c => mask.Contains(c.Object.Layer)).ToHashSet();
        var openedForAll = Physics.TreeNodesOpened - before;

        before = Physics.TreeNodesOpened;
        var actual = Run(query, mask);
        var openedForSome = Physics.TreeNodesOpened - before;

        // Two empty sets would be equal, so this makes sure that the query really reaches
        // something on the layers.
        Assert.NotEmpty(expected);
        Assert.Equal(expected, actual.ToHashSet());
        Assert.True(openedForSome < openedForAll, $"{openedForSome} nodes opened on the layers, {openedForAll} on every layer");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_moved_to_another_layer_is_found_there_and_no_longer_on_its_old_one(bool trigger)
    {
        var name = trigger ? "zone 10,10" : "post 10,10";
        var moved = Scene.FindObject(name)!;
        var centre = moved.Transform.Position;
        Assert.Equal(0, Physics.FindInSphere(centre, 0.2f, found, LayerSet.Of(RareLayer)));

        // Nothing moves, so the trees keep their shape and only learn of the new layer.
        var old = moved.Layer;
        // No runtime step or movement follows, so the queries below see the new layer only if the
        // change itself reaches the trees.
        moved.Layer = RareLayer;

        Assert.Equal([moved], Near(centre, LayerSet.Of(RareLayer)));
        Assert.DoesNotContain(moved, Near(centre, LayerSet.Of(old)));

        moved.Layer = old;

        // Going back tests the other direction: the rare layer must be given up again, not just
        // gained.
        Assert.Empty(Near(centre, LayerSet.Of(RareLayer)));
        Assert.Contains(moved, Near(centre, LayerSet.Of(old)));
    }

    [Fact]
    public void A_collider_that_joins_on_a_layer_nobody_else_is_on_is_found_on_it()
    {
        // The yard ends at about 23 on both axes, so this spot is empty and the layer unused until
        // the newcomer arrives.
        Assert.Empty(Near(new Vector3(40f, 1f, 40f), LayerSet.Of(20)));

        Scene.Sphere(new Vector3(40f, 1f, 40f), 0.5f, "newcomer").Object.Layer = 20;

        Assert.Equal(["newcomer"], Near(new Vector3(40f, 1f, 40f), LayerSet.Of(20)).Select(o => o.Name));
    }

    [Fact]
    public void A_trigger_among_solids_its_layer_ignores_looks_through_fewer_nodes_for_pairs_and_finds_the_same_ones()
    {
        var (ignoring, pairsIgnoring) = NodesOpenedMovingATriggerThroughTheYard(ignore: true);
        var (touching, pairsTouching) = NodesOpenedMovingATriggerThroughTheYard(ignore: false);

        // What it passes pairs either way, but for the posts on the ignored layer.
        Assert.Contains("post 0,0", pairsIgnoring);
        // Post 1,0 is on layer 13, so the probe meets it only when that layer is not ignored.
        Assert.Contains("post 1,0", pairsTouching);
        // The names are looked up in this test's own yard, which works because the constructor
        // lays out every yard alike. The comparison covers the order of the pairs too.
        Assert.Equal(pairsTouching.Where(p => Scene.FindObject(p)!.Layer != 13), pairsIgnoring);
        Assert.True(ignoring < touching, $"{ignoring} nodes opened with the layer ignored, {touching} without");
    }

    /// <summary>
    /// Builds a yard of its own for each call, so the two runs share no trees, counts or layer
    /// rules. Returns the nodes opened while the probe moves and the names it entered, in order.
    /// </summary>
    private static (long Opened, List<string> Pairs) NodesOpenedMovingATriggerThroughTheYard(bool ignore)
    {
        var fixture = new LayerPruningTests();
        var scene = fixture.Scene;
        fixture.runtime.CollisionLayers.Ignore(13, 9, ignore);
        var probe = scene.Sphere(new Vector3(-5f, 1f, 0f), 0.5f, "probe");
        probe.IsTrigger = true;
        probe.Object.Layer = 9;
        probe.Object.Add(new RigidBody { IsCodeDriven = true });
        var journal = new List<string>();
        probe.Object.Add(new ContactJournal(journal, "probe"));
        // Lets the probe join the world at its starting place, so that the cost of adding it stays
        // out of the count read next.
        fixture.runtime.Step();

        var before = scene.Physics.TreeNodesOpened;
        for (var x = 0f; x <= 4f; x += 0.5f)
        {
            // Along the first row of posts, through the rare ones at 0,0 and 2,0 and past the others.
            probe.Transform.Position = new Vector3(x, 1f, 0f);
            fixture.runtime.Step();
        }

        // Keeps the enter events and cuts off the label, so "probe enter post 0,0" becomes "post
        // 0,0".
        var pairs = journal.Where(e => e.StartsWith("probe enter ", StringComparison.Ordinal)).Select(e => e["probe enter ".Length..]).ToList();
        return (scene.Physics.TreeNodesOpened - before, pairs);
    }

    private List<SceneObject> Near(Vector3 centre, LayerSet layers)
    {
        var count = Physics.FindInSphere(centre, 0.2f, found, layers);
        return [.. found.Take(count).Select(c => c.Object)];
    }

    private List<Collider> Run(string query, LayerSet layers)
    {
        // Each one crosses the corner of the rare layer and a good part of the rest of the yard.
        var diagonal = Vector3.Normalize(new Vector3(1f, 0f, 1f));
        // The overlaps write straight into found; the casts write into hits, and Collect carries
        // their colliders over. Either way the result is the first count entries of found.
        var count = query switch
        {
            "sphere overlap" => Physics.FindInSphere(new Vector3(3f, 1f, 3f), 5f, found, layers),
            "capsule overlap" => Physics.FindInCapsule(new Vector3(0f, 1f, 0f), new Vector3(10f, 1f, 10f), 1.5f, found, layers),
            "ray" => Collect(Physics.CastRayAll(new Ray(new Vector3(-1f, 1f, -1f), diagonal), hits, 30f, layers)),
            "sphere cast" => Collect(Physics.CastSphereAll(new Ray(new Vector3(-1f, 1f, -1f), diagonal), 0.8f, hits, 30f, layers)),
            _ => throw new ArgumentOutOfRangeException(nameof(query), query, "no such query"),
        };
        return [.. found.Take(count)];
    }

    /// <summary>
    /// Hands the count back unchanged, so that a cast can stand in the switch like an overlap.
    /// </summary>
    private int Collect(int count)
    {
        for (var i = 0; i < count; i++)
        {
            found[i] = hits[i].Collider;
        }

        return count;
    }
}
