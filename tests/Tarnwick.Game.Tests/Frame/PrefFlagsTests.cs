/*
 * Checks the yes/no form of saved integers in both directions: only 1 reads as yes, so 2 and -1
 * read as no like 0, and writing gives 1 or 0.
 */
using Tarnwick.Game.Frame;

namespace Tarnwick.Game.Tests.Frame;

public sealed class PrefFlagsTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_a_stored_one_reads_as_yes(int stored, bool yes)
    {
        Assert.Equal(yes, PrefFlags.IsYes(stored));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Yes_is_stored_as_one_and_no_as_zero(bool yes, int stored)
    {
        Assert.Equal(stored, PrefFlags.ToStored(yes));
    }
}
