using Native = Raylib_cs.Raylib;
using Tarnwick.Engine.Application;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Loop;

namespace Tarnwick.Engine.Raylib.Window;

/// <summary>
/// Saves the frame being drawn, interface included, when the player presses P, the game asks,
/// or the host wants this one frame at a fixed path.
/// </summary>
internal sealed class ScreenCapture
{
    private readonly Runtime runtime;
    private readonly ScreenshotFiles files;
    private string? fixedPath;

    public ScreenCapture(Runtime runtime, ScreenshotFiles files)
    {
        this.runtime = runtime;
        this.files = files;
    }

    /// <summary>Set once the frame asked for with <see cref="SaveNextFrameAs"/> was written.</summary>
    public bool FixedPathSaved { get; private set; }

    public void SaveNextFrameAs(string path)
    {
        fixedPath = path;
        FixedPathSaved = false;
    }

    /// <summary>Call after everything is drawn and before the frame is shown, while the back buffer holds it.</summary>
    public void CaptureIfAsked()
    {
        // Both are read every frame so a request cannot linger into a later one.
        var numbered = runtime.App.TakeScreenshotRequest() | runtime.Input.WasKeyPressed(Key.P);
        if (fixedPath is null && !numbered)
        {
            return;
        }

        // Shapes and text wait in a batch until the frame is shown; draw them before reading back.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = Native.LoadImageFromScreen();
        try
        {
            Save(image, numbered);
        }
        finally
        {
            Native.UnloadImage(image);
        }
    }

    private unsafe void Save(Raylib_cs.Image image, bool numbered)
    {
        int size;
        byte* png;
        fixed (byte* fileType = ".png"u8)
        {
            png = Native.ExportImageToMemory(image, (sbyte*)fileType, &size);
        }

        if (png is null)
        {
            runtime.Log.Warning("Could not save a screenshot: the frame could not be encoded as PNG.");
            fixedPath = null;
            return;
        }

        try
        {
            var bytes = new ReadOnlySpan<byte>(png, size);
            if (fixedPath is { } path)
            {
                fixedPath = null;
                FixedPathSaved = files.SaveTo(path, bytes);
            }

            if (numbered)
            {
                files.SaveNumbered(bytes);
            }
        }
        finally
        {
            Native.MemFree(png);
        }
    }
}
