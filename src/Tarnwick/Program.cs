/*
 * Runs the game from the command line and turns the outcome into an exit code. Main parses the
 * options, answers a usage error or a help request at once, and otherwise creates the host and
 * loads the key bindings before handing over to a headless or a windowed loop. Both loops launch
 * the host first and then advance it frame by frame until a quit request or the frame limit. The
 * host belongs to Main and is disposed after either loop returns.
 */
using System.Runtime.InteropServices;
using Tarnwick.Engine.Diagnostics;
using Tarnwick.Engine.Preferences;
using Tarnwick.Engine.Raylib.Window;
using Tarnwick.Game;
using Tarnwick.Game.Controls;
using Tarnwick.Game.Frame;

namespace Tarnwick;

internal static class Program
{
    private const int BadUsage = 2;
    private const int NoWindow = 1;
    private const int NoPicture = 1;

    private static int Main(string[] args)
    {
        var options = LaunchOptionsParser.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"tarnwick: {error}");
            Console.Error.WriteLine("Try 'Tarnwick --help'.");
            return BadUsage;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptionsParser.Usage);
            return 0;
        }

        var log = new ConsoleLog();
        var dataDirectory = UserDataFolder.Resolve(options.DataDirectory);

        // The seed is the one place the wall clock may choose: every other chance follows from it.
        using var host = GameHost.Create(dataDirectory, log, seed: Environment.TickCount);
        host.Runtime.Bindings = BindingsFile.Load(dataDirectory, log);
        return options.Headless ? RunHeadless(host, options) : RunWindowed(host, options);
    }

    private static int RunHeadless(GameHost host, LaunchOptions options)
    {
        host.Launch(options);
        // Without a frame count the limit is 0, so a headless run launches and returns without a
        // single step.
        for (var frames = 0; frames < (options.Frames ?? 0) && !host.Runtime.App.QuitRequested; frames++)
        {
            host.Step();
        }

        return 0;
    }

    private static int RunWindowed(GameHost host, LaunchOptions options)
    {
        DesktopWindow window;
        try
        {
            window = new DesktopWindow("Tarnwick", options.Width, options.Height, options.Fullscreen, options.MaxFramesPerSecond);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"tarnwick: {e.Message}. To run without a window: --headless --frames N");
            return NoWindow;
        }

        // Declared after the host, so the window is disposed before it on leaving.
        using var openWindow = window;
        window.Attach(host.Runtime);
        host.Launch(options);

        // A terminal's Ctrl+C or a session's SIGTERM closes the game like its close button.
        var stopRequested = false;
        void Stop(PosixSignalContext context)
        {
            // Cancelling the signal's default action keeps the process alive, so the loop below
            // can end normally and the using declarations can clean up.
            context.Cancel = true;
            stopRequested = true;
        }

        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);

        var frames = 0L;
        while (!stopRequested && !window.CloseRequested && !host.Runtime.App.QuitRequested && (options.Frames is null || frames < options.Frames))
        {
            // The count holds finished frames, so the request goes in just before the last one:
            // with a limit of 100, when 99 are done. Without a limit the comparison is with null
            // and never holds.
            if (options.ScreenshotPath is { } picture && frames == options.Frames - 1)
            {
                window.SaveNextFrameAs(picture);
            }

            window.RunFrame();
            frames++;
        }

        // Closing the window early can end the loop before the last frame, and the picture asked
        // for then counts as a failure.
        if (options.ScreenshotPath is { } asked && !window.SavedFrameAsAsked)
        {
            Console.Error.WriteLine($"tarnwick: the last frame was not saved to '{asked}'.");
            return NoPicture;
        }

        return 0;
    }
}
