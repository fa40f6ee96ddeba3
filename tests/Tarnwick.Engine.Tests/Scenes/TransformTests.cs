/*
 * Checks the arithmetic of the transform tree: how local values combine into world ones, what a
 * change of parent preserves, and how facing is worked out. Tests set local values on objects in a
 * fresh scene and compare world results through AssertNear, since turns by a fraction of pi leave
 * rounding errors. Forward is the local +Z axis throughout.
 */
using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Tests.Scenes;

public class TransformTests
{
    private const float Quarter = MathF.PI / 2f;

    [Fact]
    public void A_child_turns_and_moves_with_its_parent()
    {
        var scene = TestRuntime.Create().Scene();
        var parent = scene.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Quarter);
        var child = scene.CreateObject("child", parent);
        child.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        child.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, Quarter);

        // The parent's quarter turn about Y carries the child's (0, 0, 1) to (1, 0, 0), and adding
        // the parent's 10 gives 11.
        AssertNear(new Vector3(11f, 0f, 0f), child.Transform.Position);
        AssertNear(Vector3.Transform(Vector3.UnitZ, parent.Transform.Rotation * child.Transform.LocalRotation), child.Transform.Forward);
        // The child's own turn takes +Z to -Y, which the parent's turn about Y leaves alone.
        AssertNear(new Vector3(0f, -1f, 0f), child.Transform.Forward);

        parent.Transform.LocalPosition = Vector3.Zero;
        AssertNear(new Vector3(1f, 0f, 0f), child.Transform.Position);
    }

    [Fact]
    public void Setting_a_parent_while_keeping_the_world_place_keeps_position_rotation_and_size()
    {
        var scene = TestRuntime.Create().Scene();
        var parent = scene.CreateObject("parent");
        parent.Transform.LocalScale = new Vector3(2f);
        parent.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Quarter);
        var child = scene.CreateObject("child");
        child.Transform.LocalPosition = new Vector3(1f, 2f, 0f);

        // With no second argument the world place is kept, so the local values change: position to
        // (0, 1, -1) and scale to one half.
        child.Transform.SetParent(parent.Transform);

        AssertNear(new Vector3(1f, 2f, 0f), child.Transform.Position);
        AssertNear(Vector3.UnitZ, child.Transform.Forward);
        AssertNear(Vector3.One, child.Transform.WorldScale);

        child.Transform.SetParent(null);
        AssertNear(new Vector3(1f, 2f, 0f), child.Transform.Position);
        AssertNear(Vector3.One, child.Transform.LocalScale);
    }

    [Fact]
    public void Look_at_points_the_forward_axis_at_the_target_and_a_degenerate_direction_means_no_turn()
    {
        var o = TestRuntime.Create().Scene().CreateObject("o");
        o.Transform.LookAt(new Vector3(-5f, 0f, 0f));
        AssertNear(-Vector3.UnitX, o.Transform.Forward);

        // A zero direction has no length to normalise, so it gives identity instead of NaN parts.
        Assert.Equal(Quaternion.Identity, Transform.LookRotation(Vector3.Zero, Vector3.UnitY));
        // The default quaternion is all zeros, which is no rotation; reading it back must give
        // identity.
        o.Transform.LocalRotation = default;
        Assert.Equal(Quaternion.Identity, o.Transform.LocalRotation);
    }

    [Fact]
    public void An_object_cannot_be_placed_under_its_own_descendant()
    {
        var scene = TestRuntime.Create().Scene();
        var top = scene.CreateObject("top");
        var below = scene.CreateObject("below", top);
        // Accepting this would close a loop, and a walk up the parents would never end.
        Assert.Throws<InvalidOperationException>(() => top.Transform.SetParent(below.Transform));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
