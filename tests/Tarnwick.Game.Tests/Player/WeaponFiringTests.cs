namespace Tarnwick.Game.Tests.Player;

public sealed class WeaponFiringTests
{
    private const string Rifle = "AK47";

    [Fact]
    public void HeldFireKeepsTheRateOnTheAudioClockAndStartsAtOnceAfterAPause()
    {
        using var yard = new WeaponYard();
        var rifle = yard.Hold(Rifle, configure: w => { w.fireRate = 0.1f; w.fireSnd = WeaponYard.Tone(0.3f); });
        yard.StepSeconds(0.5f);

        yard.HoldFire(true);
        var first = yard.RecordShots(rifle, 1f);
        Assert.InRange(first.Count, 10, 11);
        Assert.Equal(first[0].LeftAt, first[0].Slot, 1e-9);
        for (var i = 1; i < first.Count; i++)
        {
            Assert.Equal(0.1, first[i].Slot - first[i - 1].Slot, 1e-6);
        }

        yard.HoldFire(false);
        yard.StepSeconds(0.3f);
        yard.HoldFire(true);
        var again = Assert.Single(yard.RecordShots(rifle, WeaponYard.FrameTime));
        Assert.Equal(again.LeftAt, again.Slot, 1e-9);
    }

    [Theory]
    [InlineData(1f / 144f, true)]
    [InlineData(1f / 60f, true)]
    [InlineData(1f / 30f, true)]
    [InlineData(0.07f, false)]
    [InlineData(0.15f, false)]
    public void NoShotLeavesWithinFourFifthsOfTheFireRateWhateverTheFrameRate(float frameTime, bool keepsTheRate)
    {
        using var yard = new WeaponYard();
        var rifle = yard.Hold(Rifle, configure: w => w.fireRate = 0.1f);
        yard.StepSeconds(0.5f);

        yard.HoldFire(true);
        var shots = yard.RecordShots(rifle, 3f, frameTime);
        for (var i = 1; i < shots.Count; i++)
        {
            Assert.True(shots[i].LeftAt - shots[i - 1].LeftAt >= 0.08 - 1e-9, $"shot {i} left {shots[i].LeftAt - shots[i - 1].LeftAt:F4} s after the one before");
        }

        // Frames well inside the rate keep it exactly; coarser frames fire less often, never more.
        if (keepsTheRate)
        {
            Assert.InRange(shots.Count, 30, 31);
        }
        else
        {
            Assert.InRange(shots.Count, 3f / 0.15f, 30f);
        }
    }

    [Theory]
    [InlineData("HeadDamage", 21)]
    [InlineData("LegsDamage", 5)]
    [InlineData("Body", 11)]
    public void AHitZoneDecidesTheDamageOfAShot(string zone, int expected)
    {
        using var yard = new WeaponYard(8f);
        var soldier = yard.Soldiers[0];
        var rifle = yard.Hold(Rifle, configure: w => { w.damage = 11; w.shotSpread = 0f; });
        yard.StepSeconds(0.5f);

        var aim = zone switch
        {
            "HeadDamage" => soldier.HeadCollider.WorldBounds.Centre,
            "LegsDamage" => soldier.LegsCollider.WorldBounds.Centre,
            _ => WeaponYard.Chest(soldier),
        };
        yard.AimAt(aim);
        yard.Step();
        rifle.Fire();

        Assert.Equal(WeaponYard.TargetHealth - expected, soldier.Controller.Health);
    }
}
