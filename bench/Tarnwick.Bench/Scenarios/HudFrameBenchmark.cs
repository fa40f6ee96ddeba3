/*
 * Builds a HUD canvas in a runtime of its own, then times frames driven by scripted fingers. Each
 * frame places the fingers, runs the runtime, collects the interface's draw items and reads every
 * caption's lines. Warm-up and measurement share the same frame function, runtime and draw list,
 * so the measured frames start from a warmed state.
 */
using System.Numerics;
using Tarnwick.Engine.Diagnostics;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Preferences;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Bench.Scenarios;

/// <summary>A busy touch HUD: four faded panels of captioned buttons, a slider dragged in circles and a button tapped now and then.</summary>
internal static class HudFrameBenchmark
{
    private const float FrameTime = 1f / 60f;

    public static FrameMeasurement Run(int frames)
    {
        using var prefs = PreferenceStore.InMemory();
        var runtime = new Runtime(prefs, new MemoryLog(), seed: 7);
        var input = new ScriptedInput();
        runtime.InputSource = input;
        var scene = runtime.ActiveScene;
        var canvas = scene.CreateObject("HUD").Add<UiCanvas>();
        // Collects the 4 x 12 = 48 captions so that Frame can visit them without searching the
        // scene inside the timed work.
        var labels = new List<Label>();
        for (var panel = 0; panel < 4; panel++)
        {
            var p = scene.CreateObject($"panel {panel}", canvas.Object);
            p.Add(new LayoutBox { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Size = Vector2.Zero });
            p.Add(new FadeGroup { Alpha = 0.9f });
            for (var i = 0; i < 12; i++)
            {
                var b = scene.CreateObject($"button {i}", p);
                // Four columns by three rows, 140 apart, leave gaps of 20 between buttons; each
                // panel shifts by 5, so the panels overlap. Button 5 of panel 2 lands at (840,
                // 200).
                b.Add(new LayoutBox { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, Position = new(700f + (i % 4 * 140f), 50f + (i / 4 * 140f) + (panel * 5f)), Size = new(120f, 120f) });
                b.Add(new UiImage { CornerRadius = 12f });
                b.Add<Button>();
                var t = scene.CreateObject("caption", b);
                t.Add(new LayoutBox { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Size = Vector2.Zero });
                labels.Add(t.Add(new Label { Text = "Reload weapon", FontSize = 18f, HorizontalAlignment = HorizontalAlignment.Centre }));
            }
        }

        var stick = scene.CreateObject("stick", canvas.Object);
        stick.Add(new LayoutBox { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Position = new(200f, 200f), Size = new(300f, 300f) });
        stick.Add<UiImage>();
        stick.Add<Slider>();
        // One list serves all frames, so creating it never counts towards a frame's allocations.
        var draws = new UiDrawList();
        void Frame(int i)
        {
            var angle = i * 0.05f;
            // A circle of radius 100 at 0.05 radians a frame, about 126 frames a lap, so the
            // finger moves on every frame.
            input.PlaceFinger(0, new Vector2(200f + (100f * MathF.Cos(angle)), 520f + (100f * MathF.Sin(angle))));
            // The second finger goes down at frames 0, 20, 40 and lifts at 10, 30, 50, giving one
            // tap every 20 frames.
            if (i % 20 == 0)
            {
                input.PlaceFinger(1, new Vector2(760f, 600f));
            }
            else if (i % 20 == 10)
            {
                input.LiftFinger(1);
            }

            runtime.RunFrame(FrameTime);
            runtime.Ui.CollectDrawItems(draws);
            foreach (var label in labels)
            {
                // The value is discarded; the read only brings the cost of fetching the lines into
                // the timed frame.
                _ = label.Lines.Count;
            }
        }

        // A long warm-up: the tap path runs only every 20 frames and is recompiled late.
        Timing.Measure(6000, Frame);
        var (times, allocated) = Timing.Measure(frames, Frame);
        return new FrameMeasurement($"HUD frame: {draws.Count} drawn elements, a dragging finger and a tapping one, draw list and label lines", times, allocated, BudgetMilliseconds: 0.5);
    }
}
