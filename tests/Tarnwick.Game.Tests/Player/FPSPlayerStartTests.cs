/*
 * Checks what the player's health component sets up when its scene starts, how bullet time bends
 * the clock and restores it, and how a death plays out in a loaded mission. Most tests build a
 * bare VitalsFixture and read the component, the clock or the parts after some frames. The mission
 * test runs a whole game from a temporary folder instead, so it also covers the labels, the pause
 * and the panel as wired there.
 */
using Tarnwick.Engine.Audio;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Mission;
using Tarnwick.Game.Player;
using Tarnwick.Game.Tests.Controls;

namespace Tarnwick.Game.Tests.Player;

public sealed class FPSPlayerStartTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test case, so cases do not
    /// share a folder. The game in the mission test is disposed when its method ends, before this
    /// folder goes.
    /// </summary>
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// The false rows guard against ignoring too much: layer 8 must still meet itself and layer 0,
    /// and layers 11 and 13 must still meet themselves.
    /// </summary>
    [Theory]
    [InlineData(11, 12, true)]
    [InlineData(12, 12, true)]
    [InlineData(2, 8, true)]
    [InlineData(8, 13, true)]
    [InlineData(8, 12, true)]
    [InlineData(8, 11, true)]
    [InlineData(10, 8, true)]
    [InlineData(8, 8, false)]
    [InlineData(8, 0, false)]
    [InlineData(13, 13, false)]
    [InlineData(11, 11, false)]
    public void The_start_keeps_the_players_and_shots_layers_apart_from_their_pairs(int a, int b, bool ignored)
    {
        using var fixture = new VitalsFixture();

        Assert.Equal(ignored, fixture.Game.Runtime.CollisionLayers.IsIgnored(a, b));
    }

    [Fact]
    public void The_start_finds_the_kit_and_makes_both_voices_flat()
    {
        using var fixture = new VitalsFixture();
        var vitals = fixture.Vitals;
        var parts = fixture.Parts;

        Assert.Same(parts.Camera.Transform, vitals.mainCamTransform);
        Assert.Same(parts.Look, vitals.Look);
        Assert.Same(parts.View, vitals.View);
        Assert.Same(parts.Weapons, vitals.weaponObj);
        Assert.Same(parts.Inventory, vitals.PlayerWeaponsComponent);
        Assert.Same(parts.Pivot, vitals.Mount);
        Assert.Same(parts.Sights, vitals.Sights);
        Assert.Same(parts.Bridge, vitals.Bridge);
        Assert.Same(parts.Movement, vitals.Movement);
        Assert.Null(vitals.NPCMgrObj);

        // Component order matters: the first sound source must become otherfx and the second
        // hitmarkfx, so adding another source ahead of them would break this.
        var voices = parts.Player.Components.OfType<SoundSource>().ToArray();
        Assert.Equal([voices[0], voices[1]], [vitals.otherfx!, vitals.hitmarkfx!]);
        Assert.All(voices, v => Assert.Equal(0f, v.PositionalBlend));
        Assert.Equal((0f, -8f), (vitals.usePressTime, vitals.useReleaseTime));
        // This stored step is the base that bullet time scales and later returns to.
        Assert.Equal(fixture.Game.Runtime.Clock.FixedStep, vitals.initialFixedTime);
    }

    /// <summary>
    /// Both children must lose their parent before the container goes; the last check catches a
    /// body destroyed along with it.
    /// </summary>
    [Fact]
    public void Dissolving_the_container_frees_body_and_camera_and_removes_it()
    {
        using var fixture = new VitalsFixture(v => v.DissolveContainer = true);
        fixture.Step();

        Assert.Null(fixture.Parts.Player.Transform.Parent);
        Assert.Null(fixture.Parts.Mount.Transform.Parent);
        Assert.True(fixture.Parts.Rig.IsDestroyed);
        Assert.False(fixture.Parts.Player.IsDestroyed);
    }

    [Fact]
    public void Bullet_time_slows_time_the_physics_step_and_the_voices_together_and_lets_them_go_after()
    {
        const float Enter = 0.2f;
        using var fixture = new VitalsFixture(v => (v.enterBulletTimeFx, v.exitBulletTimeFx) = (VitalsFixture.Tone("enter", Enter), VitalsFixture.Tone("exit", 0.4f)));
        var clock = fixture.Game.Runtime.Clock;
        var vitals = fixture.Vitals;
        // Taken before the slowdown, because the clock's own step changes during it.
        var step = vitals.initialFixedTime;

        vitals.ActivateBulletTime(1f);
        fixture.Step(60);

        Assert.True(vitals.bulletTimeActive);
        Assert.Equal(vitals.bulletTimeSpeed, clock.TimeScale, 4);
        // The physics step shrinks by the same factor as time: at half speed it would be half as
        // long, which keeps the number of physics steps per real second unchanged.
        Assert.Equal(step * vitals.bulletTimeSpeed, clock.FixedStep, 5);
        Assert.Equal(vitals.bulletTimeSpeed, vitals.otherfx!.Pitch, 4);
        Assert.Equal(vitals.sloMoMoveSpeed, fixture.Parts.Movement.MoveSpeedMultiplier);
        // The total equals the entry tone alone, so the exit tone has not sounded yet.
        Assert.Equal(Enter, fixture.Heard(), 4);

        fixture.Step(600);

        Assert.False(vitals.bulletTimeActive);
        // Compared without tolerance, so the values must be put back exactly, not merely eased
        // close.
        Assert.Equal((1f, step, 1f, 1f), (clock.TimeScale, clock.FixedStep, vitals.hitmarkfx!.Pitch, fixture.Parts.Movement.MoveSpeedMultiplier));
    }

    /// <summary>
    /// The second request arrives 10 frames into the first. It must not leave time slowed for good,
    /// for example by taking the slowed state as the normal one.
    /// </summary>
    [Fact]
    public void Bullet_time_asked_for_twice_still_ends()
    {
        using var fixture = new VitalsFixture();

        fixture.Vitals.ActivateBulletTime(0.5f);
        fixture.Step(10);
        fixture.Vitals.ActivateBulletTime(0.5f);
        fixture.Step(400);

        Assert.False(fixture.Vitals.bulletTimeActive);
        Assert.Equal(1f, fixture.Game.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void In_a_mission_the_hud_shows_health_and_armour_and_a_death_ends_in_the_game_over_panel_after_a_pause()
    {
        using var game = MissionPlay.Start(data.Path, 2);
        var vitals = game.FindComponent<FPSPlayer>()!;
        Assert.Equal(("100", "30"), (vitals.healthUIText!.Text, vitals.armourUITest!.Text));

        vitals.armour = 0;
        vitals.ApplyDamage(150, null, false);
        Assert.Equal("0", vitals.healthUIText.Text);
        // Apart from the few frames of the taps, 30 frames of play pass before the pause, 130 by
        // the hidden check and 170 by the shown one. The 400 paused frames would bring the panel
        // up early if they counted.
        game.Step(30);

        MissionPlay.Tap(game, InputNames.Pause);
        Assert.True(PauseGame.isPause);
        game.Step(400);
        MissionPlay.Tap(game, InputNames.Pause);
        Assert.False(PauseGame.isPause);

        var panel = game.Find("Gameover_Panel")!;
        game.Step(100);
        Assert.False(panel.ActiveInHierarchy);
        game.Step(40);
        Assert.True(panel.ActiveInHierarchy);
    }
}
