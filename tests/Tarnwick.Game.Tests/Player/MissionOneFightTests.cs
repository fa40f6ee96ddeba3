/*
 * Plays the first mission on easy from its start and checks that the outpost can be cleared with
 * the player's own weapons. Each test builds a MissionFight, lets Fight run the game until the
 * outpost is clear or the time limit passes, and hands the result to AssertWon. The count of
 * enemies and the completed flag are static, so they are read from TotalEnemies and
 * LevelCompletion and not from the fight.
 */
using Tarnwick.Game.Content;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Frontend;
using Tarnwick.Game.Mission;

namespace Tarnwick.Game.Tests.Player;

/// <summary>Mission 1 on easy won with nothing but the player's own weapons, through the host's input.</summary>
public sealed class MissionOneFightTests
{
    private const int Mission = 1;
    private const int Easy = 1;

    // Long enough to walk the whole outpost twice; a fight that stalls ends here and fails on the counter.
    private const double FightLimit = 240;

    [Fact]
    public void Holding_fire_on_each_soldier_in_turn_clears_the_outpost_and_opens_the_completion_panel_four_seconds_later()
    {
        using var fight = new MissionFight(Mission, Easy);
        Assert.Equal(5, TotalEnemies.remainingEnemies);
        Assert.Equal(WeaponTable.FirstWeapon, fight.Inventory.currentWeapon);
        var magazine = fight.InHand.bulletsPerClip;

        fight.Fight(FightLimit);

        AssertWon(fight);
        Assert.True(fight.FireHeld);
        Assert.False(fight.Vitals.invulnerable);
        Assert.True(fight.ReloadPresses > 0);
        // A smaller reserve shows that a reload drew on it. The next check adds the loaded rounds,
        // since a reload just moves rounds between the two and leaves their sum unchanged; a lower
        // sum means rounds were fired.
        Assert.True(fight.InHand.ammo < WeaponTable.AK47.Ammo);
        Assert.True(fight.InHand.bulletsLeft + fight.InHand.ammo < magazine + WeaponTable.AK47.Ammo);
    }

    [Fact]
    public void With_auto_shoot_on_aiming_alone_clears_the_outpost()
    {
        using var fight = new MissionFight(Mission, Easy, game =>
        {
            game.Prefs.SetInt(PrefKeys.AutoShoot, 1);
            game.Prefs.SetInt(PrefKeys.GodMode, 1);
        });
        Assert.True(Mainmenu.autoShootStatus);

        fight.Fight(FightLimit, pullTrigger: false, aimAt: MissionFight.Chest);

        AssertWon(fight);
        Assert.False(fight.FireHeld);
    }

    [Fact]
    public void Switching_to_the_pistol_and_then_the_knife_mid_fight_still_kills()
    {
        using var fight = new MissionFight(Mission, Easy, game => game.Prefs.SetInt(PrefKeys.GodMode, 1));
        var killedWith = new List<string>();

        fight.Fight(FightLimit, afterKill: kills =>
        {
            // The name is noted before the slot changes, so a switch shows in the next kill: kill
            // 1 is the AK47's and selects slot 2, kill 2 the M1911's and selects slot 1, kill 3
            // the knife's and goes back to the first weapon.
            killedWith.Add(fight.InHand.Object.Name);
            if (kills <= 3)
            {
                fight.SelectSlot(kills switch { 1 => 2, 2 => 1, _ => WeaponTable.FirstWeapon });
            }
        });

        AssertWon(fight);
        Assert.Equal(["AK47", "M1911", "Knife", "AK47", "AK47"], killedWith);
    }

    private static void AssertWon(MissionFight fight)
    {
        Assert.Equal(0, TotalEnemies.remainingEnemies);
        Assert.Empty(fight.LiveSoldiers());
        Assert.True(LevelCompletion.isLevelCompleted);
        Assert.True(fight.Vitals.hitPoints >= 1f);
        var game = fight.Game;
        // The two checks fall 3.5 and 4.5 seconds after the fight, one on either side of the
        // four-second delay.
        game.RunSeconds(3.5);
        Assert.False(game.Find("Complete_Panel")!.ActiveSelf);
        game.RunSeconds(1);
        Assert.True(game.Find("Complete_Panel")!.ActiveSelf);
    }
}
