/*
 * Checks the adapter that carries a stick's position into the player's movement. FixedStick stands
 * in for a real stick with a position the test chooses, and one frame is enough for the adapter to
 * find its stick and player and copy the values. The tests cover the rounding and which stick wins
 * when there are two.
 */
using System.Numerics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Kit;
using Tarnwick.Game.Tests.Actors;

namespace Tarnwick.Game.Tests.Controls;

public sealed class JoystickControlsTests : IDisposable
{
    private readonly ActorsFixture yard = new();

    public void Dispose() => yard.Dispose();

    [Theory]
    [InlineData(0.99f, -0.99f, 0f, 0f)]
    [InlineData(1.9f, -1.9f, 1f, -1f)]
    [InlineData(-2.5f, 3.2f, -2f, 3f)]
    [InlineData(1f, 0f, 1f, 0f)]
    public void The_stick_position_reaches_the_player_movement_as_whole_numbers_cut_toward_zero(float x, float y, float expectedX, float expectedY)
    {
        // The fraction is dropped without rounding or limiting: 1.9 becomes 1, -2.5 becomes -2 and
        // 3.2 becomes 3.
        var stick = yard.Scene.CreateObject("Kit Stick").Add(new FixedStick { Position = new Vector2(x, y) });
        var adapter = stick.Object.Add<joystickControls>();
        yard.Game.Step();

        Assert.Same(stick, adapter.js);
        Assert.Same(yard.Player.Movement, adapter.player);
        Assert.Equal((expectedX, expectedY), (yard.Player.Movement.inputX, yard.Player.Movement.inputY));
    }

    [Fact]
    public void A_stick_set_by_the_scene_is_kept_over_one_on_the_adapter_object()
    {
        var elsewhere = yard.Scene.CreateObject("Other Stick").Add(new FixedStick { Position = new Vector2(2.7f, 0f) });
        var own = yard.Scene.CreateObject("Adapter").Add(new FixedStick { Position = new Vector2(-1f, -1f) });
        // The two sticks differ so the result tells them apart: 2.7 cut to 2 can come only from
        // the other object, while the adapter's own stick would give -1 on both axes.
        var adapter = own.Object.Add(new joystickControls { js = elsewhere });
        yard.Game.Step();

        Assert.Same(elsewhere, adapter.js);
        Assert.Equal((2f, 0f), (yard.Player.Movement.inputX, yard.Player.Movement.inputY));
    }

    private sealed class FixedStick : Component, IStickPosition
    {
        public Vector2 Position { get; set; }
    }
}
