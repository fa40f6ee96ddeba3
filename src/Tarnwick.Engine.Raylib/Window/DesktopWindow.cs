using Raylib_cs;
using Native = Raylib_cs.Raylib;
using Tarnwick.Engine.Application;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Preferences;
using Tarnwick.Engine.Raylib.Devices;
using Tarnwick.Engine.Raylib.Drawing;
using Tarnwick.Engine.Raylib.Sound;
using Tarnwick.Engine.Raylib.UiDrawing;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Raylib.Window;

/// <summary>
/// The game's native window: resizable, high-DPI aware, with vsync unless a frame cap is asked
/// for. It feeds the runtime's input, draws its frames, plays its sound, toggles fullscreen on F11
/// or Alt+Enter, and closes cleanly once the player closes it.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    private bool open;
    private Runtime? runtime;
    private ScenePainter? scenePainter;
    private UiPainter? uiPainter;
    private ScreenCapture? capture;
    private SoundOutput? sound;

    // The windowed size and place to come back to when fullscreen ends.
    private int windowedWidth;
    private int windowedHeight;
    private System.Numerics.Vector2 windowedPosition;

    /// <param name="maxFramesPerSecond">Null follows the display's refresh (vsync); otherwise at most this many frames a second, 0 for no limit.</param>
    public DesktopWindow(string title, int width, int height, bool fullscreen, int? maxFramesPerSecond = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(title);

        if (DisplayCheck.Problem() is { } problem)
        {
            throw new InvalidOperationException(problem);
        }

        Native.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint;
        Native.SetConfigFlags(maxFramesPerSecond is null ? flags | ConfigFlags.VSyncHint : flags);
        Native.InitWindow(width, height, title);
        if (!Native.IsWindowReady())
        {
            throw new InvalidOperationException("the window could not be opened");
        }

        open = true;
        Native.SetWindowMinSize(Screen.SmallestWindowWidth, Screen.SmallestWindowHeight);
        Native.SetTargetFPS(maxFramesPerSecond ?? 0);

        // Escape belongs to the game (it releases the cursor); only the window's close button quits.
        Native.SetExitKey(KeyboardKey.Null);
        if (fullscreen)
        {
            ToggleFullscreen();
        }
    }

    /// <summary>Where the game's shipped files (fonts, missions) lie: beside the executable.</summary>
    public static string ContentDirectory => Path.Combine(AppContext.BaseDirectory, "content");

    public bool CloseRequested => Native.WindowShouldClose();

    /// <summary>True once the picture asked for with <see cref="SaveNextFrameAs"/> was written.</summary>
    public bool SavedFrameAsAsked => capture?.FixedPathSaved ?? false;

    /// <summary>
    /// Hooks the window into <paramref name="runtime"/>: its input, its drawing, its sound, its
    /// screenshots (numbered in the pictures folder, else beside the saved preferences) and the
    /// system's browser for links.
    /// </summary>
    public void Attach(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ObjectDisposedException.ThrowIf(!open, this);
        if (this.runtime is not null)
        {
            throw new InvalidOperationException("The window already draws a runtime; one window serves one run.");
        }

        this.runtime = runtime;
        var dataFolder = Path.GetDirectoryName(runtime.Prefs.FilePath) is { Length: > 0 } folder ? folder : UserDataFolder.Resolve(null);
        runtime.InputSource = new DesktopInput(runtime);
        scenePainter = new ScenePainter(runtime);
        uiPainter = new UiPainter(runtime, ContentDirectory);
        runtime.Ui.TextMeasurer = uiPainter.Measurer;
        capture = new ScreenCapture(runtime, new ScreenshotFiles(ScreenshotFiles.ChooseFolder(dataFolder), runtime.Log));
        runtime.SceneDrawer = new DesktopFrame(scenePainter, uiPainter, capture);
        runtime.App.LinkOpener = new SystemLinkOpener(runtime.Log);
        sound = new SoundOutput(runtime);
    }

    /// <summary>
    /// Runs one frame of the attached runtime at the window's current size, then hands
    /// the sound it mixed to the device.
    /// </summary>
    public void RunFrame()
    {
        var attached = runtime ?? throw new InvalidOperationException("Attach a runtime before running frames.");
        if (FullscreenKeys.Pressed)
        {
            ToggleFullscreen();
        }

        // Framebuffer pixels, so a high-DPI screen draws sharp; a minimised window reports nothing.
        attached.Screen.Resize(Math.Max(1, Native.GetRenderWidth()), Math.Max(1, Native.GetRenderHeight()));
        attached.RunFrame(Native.GetFrameTime());
        sound!.Feed();
    }

    /// <summary>Saves the next frame drawn, as the player sees it, to exactly <paramref name="path"/>.</summary>
    public void SaveNextFrameAs(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        (capture ?? throw new InvalidOperationException("Attach a runtime before asking for a picture.")).SaveNextFrameAs(path);
    }

    public void Dispose()
    {
        if (open)
        {
            open = false;

            // The runtime may outlive the window: it must not draw, read or play through it afterwards.
            if (runtime is not null)
            {
                runtime.SceneDrawer = null;
                runtime.InputSource = null;
            }

            // In reverse order of creation, and all of it before the window that owns the graphics context.
            sound?.Dispose();
            uiPainter?.Dispose();
            scenePainter?.Dispose();
            Native.CloseWindow();
        }
    }

    // Borderless fullscreen over the window's monitor: it switches without changing the display's
    // mode, so leaving it is instant and puts the desktop back as it was.
    private void ToggleFullscreen()
    {
        if (Native.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Native.ToggleBorderlessWindowed();
            Native.SetWindowSize(windowedWidth, windowedHeight);
            Native.SetWindowPosition((int)windowedPosition.X, (int)windowedPosition.Y);
            return;
        }

        windowedWidth = Native.GetScreenWidth();
        windowedHeight = Native.GetScreenHeight();
        windowedPosition = Native.GetWindowPosition();
        Native.ToggleBorderlessWindowed();
    }
}
