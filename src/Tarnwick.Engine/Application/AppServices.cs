using Tarnwick.Engine.Diagnostics;

namespace Tarnwick.Engine.Application;

/// <summary>
/// What the game asks of the application around it: open a link, quit, take a screenshot. Quitting
/// and screenshots are requests the host loop and the backend pick up; links are checked here.
/// </summary>
public sealed class AppServices
{
    private readonly ILog log;
    private ILinkOpener linkOpener;

    public AppServices(ILog log)
    {
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        linkOpener = new HeadlessLinkOpener(log);
    }

    /// <summary>
    /// Where safe links go. Without a desktop they are only logged; a desktop backend puts the
    /// <see cref="SystemLinkOpener"/> here, a test a recording one.
    /// </summary>
    public ILinkOpener LinkOpener
    {
        get => linkOpener;
        set => linkOpener = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Set once the game asked to quit; the host loop ends after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Set while a screenshot was asked for and the backend has not taken it yet.</summary>
    public bool ScreenshotRequested { get; private set; }

    /// <summary>
    /// Opens <paramref name="link"/> when it is an absolute https address with a host and nothing
    /// hidden in it; anything else is refused with one log line naming it. True when it was handed on.
    /// </summary>
    public bool OpenLink(string? link)
    {
        var problem = LinkCheck.FindProblem(link);
        if (problem is not null)
        {
            log.Warning($"Refused to open the link '{LinkCheck.ForLog(link)}': {problem}.");
            return false;
        }

        linkOpener.Open(link!);
        return true;
    }

    /// <summary>Why <see cref="OpenLink"/> would refuse <paramref name="link"/>, or null when it would open it.</summary>
    public static string? FindLinkProblem(string? link) => LinkCheck.FindProblem(link);

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Asks for a picture of the next frame drawn; several asks before it is taken make one picture.</summary>
    public void RequestScreenshot() => ScreenshotRequested = true;

    /// <summary>For the backend: true once per request, which it then fulfils.</summary>
    public bool TakeScreenshotRequest()
    {
        var requested = ScreenshotRequested;
        ScreenshotRequested = false;
        return requested;
    }

    /// <summary>Without a backend nothing is drawn, so a request is dropped and said so.</summary>
    internal void DropScreenshotRequest()
    {
        if (TakeScreenshotRequest())
        {
            log.Info("A screenshot was asked for, but nothing is drawn without a window; ignored.");
        }
    }
}
