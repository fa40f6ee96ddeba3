/*
 * Checks how the setters of the interface components treat bad numbers: fractions beyond 0 to 1
 * are clamped, while values with no usable meaning throw as soon as they are set.
 */
using Tarnwick.Engine.Ui;

namespace Tarnwick.Engine.Tests.Ui;

public class UiSettingTests
{
    [Fact]
    public void Fractions_are_clamped_and_numbers_that_make_no_sense_are_refused()
    {
        Assert.Equal(1f, new FadeGroup { Alpha = 3f }.Alpha);
        Assert.Equal(0f, new UiImage { FillAmount = -0.5f }.FillAmount);

        // NaN has to be refused separately, because it compares false with both limits and would
        // pass through a clamp unchanged.
        Assert.Throws<ArgumentOutOfRangeException>(() => new FadeGroup { Alpha = float.NaN });
        Assert.Throws<ArgumentOutOfRangeException>(() => new UiImage { FillAmount = float.NaN });
        Assert.Throws<ArgumentOutOfRangeException>(() => new UiImage { CornerRadius = -1f });
        Assert.Throws<ArgumentOutOfRangeException>(() => new Label { FontSize = 0f });
        Assert.Throws<ArgumentOutOfRangeException>(() => new WorldText { Size = float.PositiveInfinity });
        Assert.Throws<ArgumentOutOfRangeException>(() => new UiCanvas { WorldUnitsPerReferenceUnit = -0.01f });
        Assert.Throws<ArgumentOutOfRangeException>(() => new UiCanvas { WorldAreaSize = new(-1f, 10f) });
    }
}
