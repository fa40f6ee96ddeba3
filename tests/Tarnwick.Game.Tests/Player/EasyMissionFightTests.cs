using Tarnwick.Game.Content;
using Tarnwick.Game.Mission;
using Tarnwick.Game.Player;

namespace Tarnwick.Game.Tests.Player;

/// <summary>Later missions on easy won with one firearm, so their soldiers' pace stays fair for a player who only aims and fires.</summary>
public sealed class EasyMissionFightTests
{
    private const int Easy = 1;

    // Far longer than any of these fights takes; a stalled fight ends here and fails on the counter.
    private const double FightLimit = 300;

    [Theory]
    [InlineData(2, "AK47")]
    [InlineData(3, "AK47")]
    [InlineData(6, "AK47")]
    [InlineData(7, "AK47")]
    [InlineData(9, "AK47")]
    [InlineData(12, "M4")]
    public void Holding_fire_on_each_soldier_in_turn_with_one_firearm_wins_the_mission_without_god_mode(int mission, string weapon)
    {
        using var fight = new MissionFight(mission, Easy);
        Assert.True(TotalEnemies.remainingEnemies > 0);

        // The inventory takes no number key until the player has settled in.
        fight.Game.RunSeconds(PlayerWeapons.SettleStart);
        fight.SelectSlot(IndexOf(weapon));
        Assert.Equal(weapon, fight.InHand.Object.Name);

        fight.Fight(FightLimit);

        Assert.False(fight.Vitals.invulnerable);
        Assert.True(fight.Vitals.hitPoints >= 1f);
        Assert.Equal(0, TotalEnemies.remainingEnemies);
        Assert.Empty(fight.LiveSoldiers());
        Assert.True(LevelCompletion.isLevelCompleted);
    }

    private static int IndexOf(string weapon)
    {
        for (var slot = 0; slot < WeaponTable.Slots.Count; slot++)
        {
            if (WeaponTable.Slots[slot].Name == weapon)
            {
                return slot;
            }
        }

        throw new ArgumentException($"No weapon named {weapon}.", nameof(weapon));
    }
}
