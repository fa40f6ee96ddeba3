using Raylib_cs;
using Native = Raylib_cs.Raylib;
using Tarnwick.Engine.Application;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Raylib.Devices;
using Tarnwick.Engine.Raylib.Drawing;
using Tarnwick.Engine.Raylib.UiDrawing;

namespace Tarnwick.Engine.Raylib.Window;

/// <summary>
/// The game's native window: resizable, high-DPI aware, with vsync. It feeds the runtime's input
/// and draws its frames, and closes cleanly once the player closes it.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    public const int MinimumWidth = 320;
    public const int MinimumHeight = 240;

    private bool open;
    private ScenePainter? scenePainter;
    private UiPainter? uiPainter;

    public DesktopWindow(string title, int width, int height, bool fullscreen)
    {
        ArgumentException.ThrowIfNullOrEmpty(title);

        if (DisplayCheck.Problem() is { } problem)
        {
            throw new InvalidOperationException(problem);
        }

        Native.SetTraceLogLevel(TraceLogLevel.Warning);
        Native.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint);
        Native.InitWindow(width, height, title);
        if (!Native.IsWindowReady())
        {
            throw new InvalidOperationException("the window could not be opened");
        }

        open = true;
        Native.SetWindowMinSize(MinimumWidth, MinimumHeight);

        // Escape belongs to the game (it releases the cursor); only the window's close button quits.
        Native.SetExitKey(KeyboardKey.Null);
        if (fullscreen)
        {
            Native.ToggleFullscreen();
        }

        Input = new DesktopInput();
    }

    public IInputSource Input { get; }

    /// <summary>Where the game's shipped files (fonts, missions) lie: beside the executable.</summary>
    public static string ContentDirectory => Path.Combine(AppContext.BaseDirectory, "content");

    public bool CloseRequested => Native.WindowShouldClose();

    public bool HasFocus => Native.IsWindowFocused();

    /// <summary>Wall seconds the last frame took.</summary>
    public float FrameTime => Native.GetFrameTime();

    /// <summary>Hooks the window into <paramref name="runtime"/>: its input, its drawing, and the system's browser for links.</summary>
    public void Attach(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.InputSource = Input;
        scenePainter = new ScenePainter(runtime);
        uiPainter = new UiPainter(runtime, ContentDirectory);
        runtime.Ui.TextMeasurer = uiPainter.Measurer;
        runtime.SceneDrawer = new DesktopFrame(scenePainter, uiPainter);
        runtime.App.LinkOpener = new SystemLinkOpener(runtime.Log);
    }

    public void Dispose()
    {
        if (open)
        {
            open = false;

            // Every texture, mesh, shader and font goes before the window that owns the graphics context.
            uiPainter?.Dispose();
            scenePainter?.Dispose();
            Native.CloseWindow();
        }
    }
}
