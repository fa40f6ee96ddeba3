/*
 * Covers GraphicsQuality, which holds a list of levels and the index in use, and QualityLevel,
 * whose constructor limits its own settings. Indices arrive through Select and whole lists through
 * ReplaceLevels; either may have to pull the index back into range. A MemoryLog passed to the
 * constructor collects the messages, and Changed reports the level that results. Every test makes
 * its own GraphicsQuality, so no index or log carries over.
 */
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
        // Starting from the middle level makes a clamp to 0 or to 2 a visible move, and turns the
        // row for index 1 into selecting the level already in use.
        quality.Select(1);

        quality.Select(index);

        Assert.Equal(expected, quality.CurrentIndex);
        Assert.Same(quality.Levels[expected], quality.Current);
        Assert.Equal(logged ? 1 : 0, log.Lines.Count(l => l.Contains($"level {index}", StringComparison.Ordinal)));
    }

    // A saved index past the list is applied again at every menu start; the log should say so once, and again only for a new index.
    [Fact]
    public void The_same_index_outside_the_list_is_logged_once_however_often_it_is_asked_for()
    {
        var log = new MemoryLog();
        var quality = new GraphicsQuality(log);

        // The first 7 is logged and the second is not. The valid 1 in between does not reset that,
        // so the third 7 stays silent too. The first 9 is logged even though it clamps to 2, the
        // level already in use.
        int[] asked = [7, 7, 1, 7, 9, 9];
        foreach (var index in asked)
        {
            quality.Select(index);
        }

        Assert.Equal(1, log.Lines.Count(l => l.Contains("level 7", StringComparison.Ordinal)));
        Assert.Equal(1, log.Lines.Count(l => l.Contains("level 9", StringComparison.Ordinal)));
        Assert.Equal(2, quality.CurrentIndex);
    }

    [Fact]
    public void Each_shipped_level_looks_better_than_the_next_and_the_first_a_fresh_installation_gets_is_the_full_picture()
    {
        var levels = new GraphicsQuality(new MemoryLog()).Levels;

        Assert.Equal(["High", "Medium", "Low"], levels.Select(l => l.Name));
        for (var i = 1; i < levels.Count; i++)
        {
            var (higher, lower) = (levels[i - 1], levels[i]);
            // Neighbouring levels may share a render scale, but fog distance and lamp limit must
            // strictly drop from one to the next.
            Assert.True(higher.RenderScale >= lower.RenderScale, $"{higher.Name} draws fewer pixels than {lower.Name}.");
            Assert.True(higher.FogDistanceFactor > lower.FogDistanceFactor, $"{higher.Name} does not see further than {lower.Name}.");
            Assert.True(higher.LampLimit > lower.LampLimit, $"{higher.Name} does not light with more lamps than {lower.Name}.");
        }

        // The first level is the full picture; the last one draws fewer pixels.
        Assert.Equal((1f, 1f, QualityLevel.MostLamps), (levels[0].RenderScale, levels[0].FogDistanceFactor, levels[0].LampLimit));
        Assert.True(levels[^1].RenderScale < 1f);
    }

    [Fact]
    public void The_change_event_fires_once_per_real_change_with_the_new_level()
    {
        var quality = new GraphicsQuality(new MemoryLog());
        var seen = new List<string>();
        quality.Changed += level => seen.Add(level.Name);

        quality.Select(2);
        quality.Select(2);
        // 99 clamps to 2, which is already in use, so no event follows.
        quality.Select(99);
        quality.Select(0);
        // The index stays 0 here, yet the level behind it is a different one, so the event must
        // fire.
        quality.ReplaceLevels([new QualityLevel("Only", 1f, 1f, lampLimit: 8)]);

        Assert.Equal(["Low", "High", "Only"], seen);
    }

    [Fact]
    public void A_shorter_list_keeps_the_index_in_use_inside_it()
    {
        var quality = new GraphicsQuality(new MemoryLog());
        quality.Select(2);

        // Index 2 does not exist in a list of two, so it moves to the last one, 1.
        quality.ReplaceLevels([
            new QualityLevel("Fast", 0.5f, 0.5f, lampLimit: 1),
            new QualityLevel("Fine", 1f, 1f, lampLimit: 8),
        ]);

        Assert.Equal(1, quality.CurrentIndex);
        Assert.Equal("Fine", quality.Current.Name);
        // An empty list would leave no level for the index to point at, so it is refused instead
        // of clamped.
        Assert.Throws<ArgumentException>(() => quality.ReplaceLevels([]));
    }

    [Fact]
    public void Level_settings_out_of_range_are_clamped_and_numbers_that_are_not_finite_refused()
    {
        // The two levels together touch both ends: scale 9 becomes 2 and 0 becomes 0.25, fog
        // factor -1 becomes 0.1, and lamp limit 40 becomes MostLamps while -3 becomes 0.
        var level = new QualityLevel("Odd", renderScale: 9f, fogDistanceFactor: -1f, lampLimit: 40);
        var none = new QualityLevel("Dark", renderScale: 0f, fogDistanceFactor: 1f, lampLimit: -3);

        Assert.Equal(2f, level.RenderScale);
        Assert.Equal(0.1f, level.FogDistanceFactor);
        Assert.Equal(QualityLevel.MostLamps, level.LampLimit);
        Assert.Equal(0.25f, none.RenderScale);
        Assert.Equal(0, none.LampLimit);
        Assert.Throws<ArgumentOutOfRangeException>(() => new QualityLevel("Broken", float.NaN, 1f, lampLimit: 1));
    }
}
