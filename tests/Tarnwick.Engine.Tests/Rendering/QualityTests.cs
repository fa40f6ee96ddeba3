using Tarnwick.Engine.Diagnostics;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Tests.Rendering;

public sealed class QualityTests
{
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(2, 2, false)]
    [InlineData(-1, 0, true)]
    [InlineData(int.MinValue, 0, true)]
    [InlineData(3, 2, true)]
    [InlineData(int.MaxValue, 2, true)]
    public void A_level_index_outside_the_list_is_clamped_to_it_and_logged(int index, int expected, bool logged)
    {
        var log = new MemoryLog();
        var quality = new GraphicsQuality(log);
        quality.Select(1);

        quality.Select(index);

        Assert.Equal(expected, quality.CurrentIndex);
        Assert.Same(quality.Levels[expected], quality.Current);
        Assert.Equal(logged ? 1 : 0, log.Lines.Count(l => l.Contains($"level {index}", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_change_event_fires_once_per_real_change_with_the_new_level()
    {
        var quality = new GraphicsQuality(new MemoryLog());
        var seen = new List<string>();
        quality.Changed += level => seen.Add(level.Name);

        quality.Select(2);
        quality.Select(2);
        quality.Select(99);
        quality.Select(0);
        quality.ReplaceLevels([new QualityLevel("Only", 1f, 1f, antiAliasing: true, particleDensity: 1f, shadows: true)]);

        Assert.Equal(["High", "Low", "Only"], seen);
    }

    [Fact]
    public void A_shorter_list_keeps_the_index_in_use_inside_it()
    {
        var quality = new GraphicsQuality(new MemoryLog());
        quality.Select(2);

        quality.ReplaceLevels([
            new QualityLevel("Fast", 0.5f, 0.5f, antiAliasing: false, particleDensity: 0.2f, shadows: false),
            new QualityLevel("Fine", 1f, 1f, antiAliasing: true, particleDensity: 1f, shadows: true),
        ]);

        Assert.Equal(1, quality.CurrentIndex);
        Assert.Equal("Fine", quality.Current.Name);
        Assert.Throws<ArgumentException>(() => quality.ReplaceLevels([]));
    }

    [Fact]
    public void Level_settings_out_of_range_are_clamped_and_numbers_that_are_not_finite_refused()
    {
        var level = new QualityLevel("Odd", renderScale: 9f, fogDistanceFactor: -1f, antiAliasing: false, particleDensity: 3f, shadows: false);

        Assert.Equal(2f, level.RenderScale);
        Assert.Equal(0.1f, level.FogDistanceFactor);
        Assert.Equal(1f, level.ParticleDensity);
        Assert.Throws<ArgumentOutOfRangeException>(() => new QualityLevel("Broken", float.NaN, 1f, antiAliasing: false, particleDensity: 1f, shadows: false));
    }
}
