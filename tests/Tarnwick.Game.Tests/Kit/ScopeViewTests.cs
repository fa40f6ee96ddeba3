/*
 * Checks that the scope image and the weapon camera swap places while a scoped weapon is aimed,
 * and that a mission wires the scope up. The first two tests set the zoomed flag on a WeaponYard
 * and read both sides of the swap, since one without the other would leave the player with two
 * views or none.
 */
using Tarnwick.Game.Kit;
using Tarnwick.Game.Scenes;
using Tarnwick.Game.Tests.Player;

namespace Tarnwick.Game.Tests.Kit;

public sealed class ScopeViewTests
{
    /// <summary>
    /// Of the slots tried here, only 7 has a scope; 3 and 2 are aimed as well, to show that aiming
    /// alone does not hide the gun.
    /// </summary>
    [Theory]
    [InlineData(7, true, true)]
    [InlineData(7, false, false)]
    [InlineData(3, true, false)]
    [InlineData(2, true, false)]
    public void The_scope_shows_and_the_gun_goes_only_while_aiming_a_scoped_weapon_and_both_come_back_after(int slot, bool aiming, bool looking)
    {
        using var yard = new WeaponYard();
        yard.Hold(slot);

        yard.Player.Vitals.zoomed = aiming;
        yard.Game.Step();
        Assert.Equal(looking, yard.Scope.ActiveSelf);
        Assert.Equal(!looking, yard.Player.WeaponCamera.Enabled);

        yard.Player.Vitals.zoomed = false;
        yard.Game.Step();
        Assert.False(yard.Scope.ActiveSelf);
        Assert.True(yard.Player.WeaponCamera.Enabled);
    }

    [Fact]
    public void Switching_away_from_the_scoped_rifle_while_aiming_puts_the_gun_back_in_view()
    {
        using var yard = new WeaponYard();
        yard.Hold(7);
        yard.Player.Vitals.zoomed = true;
        yard.Game.Step();

        // The zoomed flag stays true, so it is the change of weapon that must bring the gun back.
        yard.Hold(4);
        Assert.False(yard.Scope.ActiveSelf);
        Assert.True(yard.Player.WeaponCamera.Enabled);
    }

    [Fact]
    public void A_mission_lays_the_scope_under_every_control_hidden_and_hands_it_to_the_scope_view()
    {
        using var folder = new TempFolder();
        using var game = GameHost.CreateHeadless(folder.Path);
        game.LoadScene(1);

        var scope = game.Runtime.ActiveScene.FindPath(WeaponsBuilder.ScopePath);
        Assert.NotNull(scope);
        Assert.False(scope.ActiveSelf);
        // The first child lies beneath its later siblings, which keeps the controls visible over
        // the scope.
        Assert.Same(scope.Transform, scope.Transform.Parent!.Children[0]);
        Assert.Same(scope, game.FindComponent<ScopeView>()!.ScopeImage);
    }
}
