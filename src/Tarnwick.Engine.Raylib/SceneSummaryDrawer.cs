/*
 * Lays out a cached summary line and the title around the window's middle, scaled to its height;
 * Draw opens and closes the raylib frame itself, so it must not run inside another BeginDrawing
 * pair.
 */
using System.Numerics;
using Raylib_cs;
using Native = Raylib_cs.Raylib;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Raylib;

/// <summary>
/// Draws a backdrop with the game's name and what scene is running. It stands in the frame loop
/// where the scene's own drawing goes.
/// </summary>
internal sealed class SceneSummaryDrawer : ISceneDrawer
{
    private static readonly Color Top = new(22, 30, 38, 255);
    private static readonly Color Bottom = new(54, 66, 58, 255);
    private static readonly Color Title = new(232, 222, 196, 255);
    private static readonly Color Detail = new(160, 170, 160, 255);

    private readonly string title;
    private int lastIndex = int.MinValue;
    /// <summary>
    /// No count is negative, so the first Draw builds the summary whatever the scene's index.
    /// </summary>
    private int lastCount = -1;
    private string summary = "";

    public SceneSummaryDrawer(string title) => this.title = title;

    public void Draw(Scene scene)
    {
        if (scene.BuildIndex != lastIndex || scene.Objects.Count != lastCount)
        {
            // Rebuilt only when it changes, so a steady frame formats nothing.
            lastIndex = scene.BuildIndex;
            lastCount = scene.Objects.Count;
            // Any index but 0 reads as a mission: index 3 with 12 objects gives "mission 3 - 12
            // objects".
            var name = scene.BuildIndex == 0 ? "main menu" : $"mission {scene.BuildIndex}";
            summary = lastCount == 1 ? $"{name} - 1 object" : $"{name} - {lastCount} objects";
        }

        var width = Native.GetScreenWidth();
        var height = Native.GetScreenHeight();
        Native.BeginDrawing();
        Native.DrawRectangleGradientV(0, 0, width, height, Top, Bottom);
        // A 720-pixel-high window gives size 90; below 192 pixels the floor of 24 takes over.
        var size = Math.Max(24, height / 8);
        var titleWidth = Native.MeasureText(title, size);
        Native.DrawText(title, (width - titleWidth) / 2, (height / 2) - size, size, Title);
        // Integer division makes 90 into 22, and 12 is the floor.
        var detailSize = Math.Max(12, size / 4);
        var detailWidth = Native.MeasureText(summary, detailSize);
        // At height 720 the title spans 270 to 360, and this starts at 390, leaving room for the
        // rule at 360.
        Native.DrawText(summary, (width - detailWidth) / 2, (height / 2) + (size / 3), detailSize, Detail);
        Native.DrawLineEx(new Vector2(width * 0.3f, height / 2f), new Vector2(width * 0.7f, height / 2f), 2f, Detail);
        Native.EndDrawing();
    }
}
