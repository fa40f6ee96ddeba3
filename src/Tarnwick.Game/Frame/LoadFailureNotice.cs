namespace Tarnwick.Game.Frame;

/// <summary>
/// The last "this mission could not be loaded" message, held across the load of the main menu,
/// which shows it once. A mission that fails to load posts it; the menu takes it.
/// </summary>
public static class LoadFailureNotice
{
    private static string? pending;

    /// <summary>Keeps <paramref name="message"/> for the next main menu, replacing any message not yet shown.</summary>
    public static void Post(string message)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(message);
        pending = message;
    }

    /// <summary>The waiting message, which is then no longer waiting; null when there is none.</summary>
    public static string? TakePending()
    {
        var message = pending;
        pending = null;
        return message;
    }

    public static void Clear() => pending = null;
}
