using System.Numerics;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Player;

namespace Tarnwick.Game.Tests.Controls;

public sealed class TouchSteadyFrameTests : IDisposable
{
    private readonly TouchPlay play = new();

    public void Dispose() => play.Dispose();

    [Fact]
    public void Frames_with_a_thumb_working_the_stick_and_another_holding_fire_allocate_nothing()
    {
        var stick = play.Centre(TouchPlay.Stick);
        play.Place(play.Centre(TouchPlay.Fire), finger: 1);
        play.Place(stick);

        var ammo = play.Game.Find(WeaponBehavior.AmmoTextName)!.Get<Label>()!;

        // The first hit on a soldier and his first hit reactions look their operations up once for
        // the whole process; the batches go on until those are behind them.
        long bytes = 0;
        for (var batch = 0; batch < 8; batch++)
        {
            var shown = ammo.Text;
            var start = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 30; frame++)
            {
                // Round and round the rim and through the middle, so every frame drags the stick.
                var angle = frame * MathF.PI / 15f;
                play.Place(stick + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (frame % 3 * 90f)));
            }

            bytes = GC.GetAllocatedBytesForCurrentThread() - start;
            if (bytes == 0 && ammo.Text != shown)
            {
                return;
            }
        }

        Assert.Fail($"30 frames of dragging and firing allocated {bytes} bytes (or fired nothing) in each of 8 batches.");
    }
}
