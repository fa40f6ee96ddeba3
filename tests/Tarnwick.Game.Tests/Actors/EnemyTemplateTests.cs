/*
 * Checks the soldiers that the enemy template builds from level data: their place and facing,
 * colliders, hit zones, health bar, figure and waypoint. Each test hands one or two soldier
 * descriptions to the fixture, which builds the yard, and then examines the returned parts or
 * finds objects by their path below the soldier. Those paths, names, tags and layers are relied on
 * here as they stand, so renaming or moving a segment breaks these tests. Most soldiers use the
 * easy roster because others start switched off, with no colliders in the physics world.
 */
using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Levels;
using Tarnwick.Game.Scenes;

namespace Tarnwick.Game.Tests.Actors;

public class EnemyTemplateTests
{
    /// <summary>
    /// Facing is in degrees, clockwise as seen from above, with 0 looking north along +Z and 90
    /// looking east along +X.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f)]
    [InlineData(180f, 0f, -1f)]
    [InlineData(270f, -1f, 0f)]
    public void A_soldier_stands_on_the_centre_of_its_tile_looking_the_way_the_level_says(float facing, float x, float z)
    {
        using var fixture = new ActorsFixture(enemies: ActorsFixture.Soldier("Gate Guard", 2f, 3f, facing: facing));
        var soldier = fixture.Enemies[0].Enemy;

        Assert.Equal("Gate Guard", soldier.Name);
        // Tiles are 2 m and rows count from the north: x = (2 + 0.5) * 2 = 5 and z = (10 - 3 -
        // 0.5) * 2 = 13.
        Assert.Equal(new Vector3(5f, 0f, 13f), soldier.Transform.Position);
        AssertNear(new Vector3(x, 0f, z), soldier.Transform.Forward);
    }

    /// <summary>
    /// An empty path stands for the soldier itself. The body, head and legs are solid and tagged as
    /// flesh, so shots land on them; the alert sphere and the rifle are untagged triggers on a
    /// layer that shots pass.
    /// </summary>
    [Theory]
    [InlineData("", SceneTags.Flesh, EnemyTemplate.HitZoneLayer, false)]
    [InlineData("Hips/Spine/Head/HeadDamage", SceneTags.Flesh, EnemyTemplate.HitZoneLayer, false)]
    [InlineData("Hips/LegsDamage", SceneTags.Flesh, EnemyTemplate.HitZoneLayer, false)]
    [InlineData("Guard", "", EnemyTemplate.PassThroughLayer, true)]
    [InlineData("Hips/Spine/Arm Right/Forearm Right/Rifle", "", EnemyTemplate.PassThroughLayer, true)]
    public void Each_collider_of_a_soldier_has_its_tag_layer_and_kind(string path, string tag, int layer, bool trigger)
    {
        using var fixture = new ActorsFixture(enemies: ActorsFixture.Soldier("Guard", 4f, 4f));
        var soldier = fixture.Enemies[0].Enemy;
        var holder = path.Length == 0 ? soldier : soldier.FindDescendant(path);

        Assert.NotNull(holder);
        var collider = holder.Get<Collider>();
        Assert.NotNull(collider);
        // A collider that exists but is not in the physics world would be missed by each ray, so
        // being present is not enough.
        Assert.True(collider.IsLive, $"'{path}' is not in the physics world.");
        Assert.Equal((tag, layer, trigger), (holder.Tag, holder.Layer, collider.IsTrigger));
    }

    [Fact]
    public void The_alert_trigger_is_a_sphere_about_twelve_metres_round_on_a_layer_shots_pass()
    {
        using var fixture = new ActorsFixture(enemies: ActorsFixture.Soldier("Guard", 4f, 4f));
        var trigger = fixture.Enemies[0].AlertTrigger;

        Assert.Equal(EnemyTemplate.AlertTriggerRadius, trigger.Radius);
        // Checked beside the constant, so that a change to the constant itself is held to a
        // sensible size.
        Assert.InRange(trigger.Radius, 10f, 14f);
        Assert.Same(fixture.Enemies[0].Enemy, trigger.Transform.Parent?.Owner);
        // If default rays met this layer, the wide sphere would stop shots long before they
        // reached the soldier.
        Assert.False(LayerSet.DefaultRays.Contains(trigger.Object.Layer));
    }

    [Theory]
    [InlineData(1.72f, EnemyTemplate.HeadZoneName)]
    [InlineData(1.2f, "Guard")]
    [InlineData(0.5f, EnemyTemplate.LegsZoneName)]
    [InlineData(0.15f, EnemyTemplate.LegsZoneName)]
    public void A_shot_from_in_front_meets_the_hit_zone_at_its_height(float height, string expected)
    {
        using var fixture = new ActorsFixture(enemies: ActorsFixture.Soldier("Guard", 4f, 4f, facing: 180f));
        var soldier = fixture.Enemies[0].Enemy;
        // The soldier looks south, so a ray starting 15 m south of it and heading north meets its
        // front. It runs along x = 9 and passes the player, who stands at x = 10.
        var from = soldier.Transform.Position + new Vector3(0f, height, -15f);

        // The shooter's ray sees triggers, as a careless weapon's would; the soldier's own triggers must not stop it.
        Assert.True(fixture.Scene.Physics.CastRay(new Ray(from, Vector3.UnitZ), out var hit, 30f, LayerSet.DefaultRays, includeTriggers: true));
        // At 1.2 m the hit carries the soldier's own name, because the body collider sits on the
        // root object and not on a zone of its own.
        Assert.Equal(expected, hit.Object.Name);
        Assert.Equal(SceneTags.Flesh, hit.Object.Tag);
    }

    [Theory]
    [InlineData(EnemyRoster.Easy, true)]
    [InlineData(EnemyRoster.Medium, false)]
    [InlineData(EnemyRoster.Hard, false)]
    [InlineData(EnemyRoster.Wave1, false)]
    [InlineData(EnemyRoster.Wave4, false)]
    public void Only_soldiers_of_the_easy_roster_are_in_play_from_the_start(EnemyRoster roster, bool active)
    {
        using var fixture = new ActorsFixture(enemies: ActorsFixture.Soldier("Guard", 4f, 4f, roster));
        // Start-up code gets a frame to run, so a soldier that it switched on or off by mistake
        // would show.
        fixture.Game.Step();

        var soldier = fixture.Enemies[0].Enemy;
        Assert.Equal(active, soldier.ActiveSelf);
        Assert.Equal(active, fixture.Enemies[0].Body.IsLive);
        Assert.Equal(active, EnemyTemplate.StartsActive(roster));
    }

    [Fact]
    public void A_soldier_switched_on_later_comes_whole_with_its_colliders_in_the_world()
    {
        using var fixture = new ActorsFixture(enemies: ActorsFixture.Soldier("Reserve", 4f, 4f, EnemyRoster.Hard));
        var parts = fixture.Enemies[0];

        // Colliders of a soldier that was built inactive join the physics world once it is
        // switched on; the hit zones and the alert trigger must come along with the body.
        parts.Enemy.SetActive(true);
        fixture.Game.Step();

        Assert.True(parts.Body.IsLive);
        Assert.True(parts.HeadCollider.IsLive);
        Assert.True(parts.LegsCollider.IsLive);
        Assert.True(parts.AlertTrigger.IsLive);
    }

    [Fact]
    public void The_health_bar_is_a_hidden_world_canvas_whose_slider_is_full_at_the_soldiers_health()
    {
        // An explicit health shows that the bar's maximum and starting value come from the level's
        // data and not from a fixed number.
        var tough = ActorsFixture.Soldier("Sergeant", 4f, 4f) with { Health = 35f };
        using var fixture = new ActorsFixture(enemies: tough);
        var slider = fixture.Enemies[0].healthSlider;
        var canvasObject = slider.Transform.Parent!.Owner;

        Assert.Equal(CanvasMode.World, canvasObject.Get<UiCanvas>()!.Mode);
        Assert.Same(fixture.Enemies[0].Enemy, canvasObject.Transform.Parent?.Owner);
        Assert.False(canvasObject.ActiveSelf);
        // The slider is hidden through its canvas, so showing the canvas is what brings up the
        // bar.
        Assert.False(slider.Object.ActiveInHierarchy);
        Assert.Equal((0f, 35f, 35f), (slider.Minimum, slider.Maximum, slider.Value));
        // The bar only displays health; a finger on the screen must not be able to drag it.
        Assert.False(slider.Interactable);
    }

    /// <summary>
    /// The paths also fix the hierarchy. A segment hung from the wrong parent is not found, and
    /// would not move with the limb it belongs to.
    /// </summary>
    [Theory]
    [InlineData("Hips")]
    [InlineData("Hips/Spine")]
    [InlineData("Hips/Spine/Head")]
    [InlineData("Hips/Spine/Arm Left")]
    [InlineData("Hips/Spine/Arm Left/Forearm Left")]
    [InlineData("Hips/Spine/Arm Right")]
    [InlineData("Hips/Spine/Arm Right/Forearm Right")]
    [InlineData("Hips/Leg Left")]
    [InlineData("Hips/Leg Left/Shin Left")]
    [InlineData("Hips/Leg Right")]
    [InlineData("Hips/Leg Right/Shin Right")]
    [InlineData("Hips/Spine/Arm Right/Forearm Right/Rifle")]
    [InlineData("Hips/Knife")]
    public void Every_segment_of_the_figure_is_an_object_of_its_own_that_draws_itself(string path)
    {
        using var fixture = new ActorsFixture(enemies: ActorsFixture.Soldier("Guard", 4f, 4f));
        var segment = fixture.Enemies[0].Enemy.FindDescendant(path);

        Assert.NotNull(segment);
        Assert.NotNull(segment.Get<ModelRenderer>());
    }

    [Fact]
    public void The_parts_a_brain_needs_are_handed_over_and_sit_where_they_belong()
    {
        using var fixture = new ActorsFixture(enemies: ActorsFixture.Soldier("Guard", 4f, 4f, facing: 90f));
        var parts = fixture.Enemies[0];

        Assert.Equal(EnemyTemplate.SpineName, parts.mySpine.Name);
        Assert.Equal(EnemyTemplate.MuzzleName, parts.arrowShootPos.Name);
        // The muzzle is a child of the weapon, so it follows each movement of the rifle and shots
        // start at the barrel.
        Assert.Same(parts.holdingWeapon, parts.arrowShootPos.Transform.Parent?.Owner);
        Assert.NotNull(parts.holdingWeapon.Get<BoxVolume>());
        Assert.Equal((EnemyTemplate.HeadZoneName, EnemyTemplate.LegsZoneName), (parts.HeadCollider.Object.Name, parts.LegsCollider.Object.Name));
        // The voice sits on the soldier's root, so its sounds come from wherever the soldier
        // stands.
        Assert.Same(parts.Enemy, parts.Voice.Object);

        // The knife's blade only cuts during a strike.
        var blade = parts.knifeAtHand.Get<BoxVolume>();
        Assert.NotNull(blade);
        Assert.False(blade.Enabled);
        Assert.NotNull(parts.knifeAtHand.Get<RigidBody>());

        // The muzzle is ahead of the chest at about shoulder height, the barrel pointing the soldier's way.
        var muzzle = parts.Enemy.Transform.InverseTransformPoint(parts.arrowShootPos.Transform.Position);
        Assert.InRange(muzzle.Z, 0.5f, 1.2f);
        Assert.InRange(muzzle.Y, 1.1f, 1.5f);
        // Both directions have length 1, so a dot product above 0.9 keeps them within about 25
        // degrees of each other.
        Assert.True(Vector3.Dot(parts.arrowShootPos.Transform.Forward, parts.Enemy.Transform.Forward) > 0.9f);
        Assert.Equal(1f, parts.Voice.PositionalBlend);
    }

    [Fact]
    public void Pitching_the_spine_carries_the_head_and_the_rifle_with_it_but_not_the_legs()
    {
        using var fixture = new ActorsFixture(enemies: ActorsFixture.Soldier("Guard", 4f, 4f));
        var parts = fixture.Enemies[0];
        var shin = parts.Enemy.FindDescendant("Hips/Leg Left/Shin Left")!;
        var muzzleBefore = parts.arrowShootPos.Transform.Position;
        var headBefore = parts.HeadCollider.Transform.Position;
        var shinBefore = shin.Transform.Position;

        // A negative turn about X tips the forward direction up: half a radian lifts a point 1 m
        // ahead by about 0.48 m, so the muzzle must rise clearly.
        parts.mySpine.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f);

        Assert.True(parts.arrowShootPos.Transform.Position.Y > muzzleBefore.Y + 0.2f);
        Assert.NotEqual(headBefore, parts.HeadCollider.Transform.Position);
        // The legs hang from the hips and not from the spine, so the shin must not move at all;
        // hence the exact comparison.
        Assert.Equal(shinBefore, shin.Transform.Position);
    }

    [Fact]
    public void A_soldier_with_a_waypoint_gets_a_named_object_at_that_tile_in_the_scene_root()
    {
        var walker = ActorsFixture.Soldier("Patrol", 1f, 1f) with { Waypoint = new TilePosition(8f, 1f), MoveToWaypoint = true };
        using var fixture = new ActorsFixture(enemies: [walker, ActorsFixture.Soldier("Post", 3f, 3f)]);

        var waypoint = fixture.Enemies[0].Waypoint;
        Assert.NotNull(waypoint);
        Assert.Equal("Patrol Waypoint", waypoint.Name);
        // As a child of the soldier the waypoint would move along with it and could never be
        // reached; in the scene root it stays on its tile.
        Assert.Null(waypoint.Transform.Parent);
        Assert.Equal(ActorsFixture.Map.ToWorld(new TilePosition(8f, 1f)), waypoint.Transform.Position);
        Assert.Null(fixture.Enemies[1].Waypoint);
        // The second soldier has no waypoint in its data, so no object may be made for it, not
        // even a switched-off one.
        Assert.Null(fixture.Scene.FindObject("Post Waypoint", includeInactive: true));
    }

    [Fact]
    public void Two_soldiers_share_their_models_but_not_their_objects()
    {
        using var fixture = new ActorsFixture(enemies: [ActorsFixture.Soldier("A", 2f, 2f), ActorsFixture.Soldier("B", 6f, 2f)]);
        var first = fixture.Enemies[0].mySpine.Get<ModelRenderer>()!;
        var second = fixture.Enemies[1].mySpine.Get<ModelRenderer>()!;

        // Both renderers point at one model instance, so a change made inside that model shows on
        // both soldiers. Health bars must stay separate, or one soldier's damage would show on the
        // other.
        Assert.Same(first.Model, second.Model);
        Assert.NotSame(fixture.Enemies[0].healthSlider, fixture.Enemies[1].healthSlider);
    }

    /// <summary>
    /// Allows a tenth of a millimetre, because sines and cosines in floats leave tiny remainders
    /// where the exact answer is 0.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");
}
