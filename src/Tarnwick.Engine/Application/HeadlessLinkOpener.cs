using Tarnwick.Engine.Diagnostics;

namespace Tarnwick.Engine.Application;

/// <summary>Where links go until a desktop backend attaches: tests and headless runs must not start a browser.</summary>
internal sealed class HeadlessLinkOpener(ILog log) : ILinkOpener
{
    public void Open(string url) => log.Info($"There is no desktop to open the link {url} in; ignored.");
}
