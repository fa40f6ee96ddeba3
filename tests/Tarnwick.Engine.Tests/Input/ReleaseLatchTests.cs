using Tarnwick.Engine.Input;

namespace Tarnwick.Engine.Tests.Input;

public class ReleaseLatchTests
{
    // Each frame: 'S' swallows while down, 'D' is down, '.' is up; the game sees 'x' held, '-' not.
    [Theory]
    [InlineData("DDD", "xxx")]
    [InlineData("SDD.D", "---.x")]
    [InlineData("DSD.DD", "x--.xx")]
    [InlineData("S.D", "-.x")]
    public void A_swallowed_control_reads_up_until_it_is_let_go_and_then_acts_again(string frames, string seen)
    {
        var latch = default(ReleaseLatch);
        for (var i = 0; i < frames.Length; i++)
        {
            var down = frames[i] != '.';
            if (frames[i] == 'S')
            {
                latch.Swallow(down);
            }

            var held = latch.Pass(down);
            Assert.True(held == (seen[i] == 'x'), $"frame {i} of '{frames}'");
        }
    }
}
