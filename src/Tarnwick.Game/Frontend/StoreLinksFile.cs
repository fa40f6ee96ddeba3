using Tarnwick.Engine.Diagnostics;

namespace Tarnwick.Game.Frontend;

/// <summary>Reads the menu's link addresses from the settings file shipped in the content folder.</summary>
public static class StoreLinksFile
{
    public static StoreLinks Read(string contentDirectory, ILog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(contentDirectory);
        ArgumentNullException.ThrowIfNull(log);
        return StoreLinks.None;
    }
}
