using Tarnwick.Game.Content;
using Tarnwick.Game.Mission;

namespace Tarnwick.Game.Tests.Player;

/// <summary>Later missions on easy won with the first rifle alone, so their soldiers' pace stays fair for a player who only aims and fires.</summary>
public sealed class EasyMissionFightTests
{
    private const int Easy = 1;

    // Far longer than any of these fights takes; a stalled fight ends here and fails on the counter.
    private const double FightLimit = 300;

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    public void Holding_fire_on_each_soldier_in_turn_with_the_rifle_wins_the_mission_without_god_mode(int mission)
    {
        using var fight = new MissionFight(mission, Easy);
        var soldiers = TotalEnemies.remainingEnemies;
        Assert.True(soldiers > 0);
        Assert.Equal(WeaponTable.FirstWeapon, fight.Inventory.currentWeapon);

        fight.Fight(FightLimit);

        Assert.False(fight.Vitals.invulnerable);
        Assert.True(fight.Vitals.hitPoints >= 1f);
        Assert.Equal(0, TotalEnemies.remainingEnemies);
        Assert.Empty(fight.LiveSoldiers());
        Assert.True(LevelCompletion.isLevelCompleted);
    }
}
