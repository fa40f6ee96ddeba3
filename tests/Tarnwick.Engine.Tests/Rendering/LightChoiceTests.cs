/*
 * Pins down which lights LightChoice hands to the renderer. FindSun takes the first directional
 * light in the list, while PickNearby fills a caller's array with lamps and returns how many it
 * wrote. Each test builds a scene, adds lights through AddLight and compares the picks with an
 * expected order, with the viewpoint at the origin.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Tests.Rendering;

public sealed class LightChoiceTests
{
    [Fact]
    public void The_sun_is_the_first_directional_light_and_there_is_none_without_one()
    {
        var scene = TestRuntime.Create().Scene();
        var lamp = AddLight(scene, "lamp", LightKind.Point, Vector3.Zero);
        Assert.Null(LightChoice.FindSun([lamp]));

        var sun = AddLight(scene, "sun", LightKind.Directional, Vector3.Zero);
        var moon = AddLight(scene, "moon", LightKind.Directional, Vector3.Zero);
        Assert.Same(sun, LightChoice.FindSun([lamp, sun, moon]));
    }

    // A quality level may leave room for any number of lamps, none included.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void When_there_are_more_lamps_than_places_the_nearest_are_kept_nearest_first(int places)
    {
        var scene = TestRuntime.Create().Scene();
        var lamps = new List<Light>();
        // The distances are shuffled, so neither list order nor reverse order could pass for
        // sorting, and six lamps outnumber even the largest row's three places.
        foreach (var distance in (int[])[7, 2, 9, 1, 5, 3])
        {
            lamps.Add(AddLight(scene, $"lamp at {distance}", LightKind.Point, new Vector3(distance, 0f, 0f)));
        }

        // The array's length is the limit. With 0 places the count must be 0 and both name lists
        // are empty.
        var chosen = new Light?[places];
        var count = LightChoice.PickNearby(lamps, Vector3.Zero, chosen);

        Assert.Equal(places, count);
        Assert.Equal(new[] { "lamp at 1", "lamp at 2", "lamp at 3" }.Take(places), chosen.Select(light => light!.Object.Name));
    }

    [Fact]
    public void Suns_and_lamps_turned_down_to_nothing_are_never_picked_and_the_rest_fit_in_order()
    {
        var scene = TestRuntime.Create().Scene();
        var sun = AddLight(scene, "sun", LightKind.Directional, Vector3.Zero);
        var dark = AddLight(scene, "dark", LightKind.Point, Vector3.Zero);
        dark.Intensity = 0f;
        var far = AddLight(scene, "far spot", LightKind.Spot, new Vector3(0f, 0f, 30f));
        var near = AddLight(scene, "near", LightKind.Point, new Vector3(0f, 0f, 4f));
        var bright = AddLight(scene, "bright far", LightKind.Point, new Vector3(0f, 0f, 30f));
        // Distance alone does not decide: at 30 units this lamp must still come before the one at
        // 4, while the spot at 30 with its intensity untouched comes last.
        bright.Intensity = 50f;

        var chosen = new Light?[8];
        var count = LightChoice.PickNearby([sun, dark, far, near, bright], Vector3.Zero, chosen);

        Assert.Equal([bright, near, far], chosen.Take(count));
    }

    private static Light AddLight(Scene scene, string name, LightKind kind, Vector3 position)
    {
        var target = scene.CreateObject(name);
        target.Transform.LocalPosition = position;
        var light = target.Add<Light>();
        light.Kind = kind;
        return light;
    }
}
