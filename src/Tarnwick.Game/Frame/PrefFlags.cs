namespace Tarnwick.Game.Frame;

/// <summary>Yes/no entries are stored as 1 and 0; only 1 reads as yes, whatever else is stored.</summary>
public static class PrefFlags
{
    public static bool IsYes(int stored) => stored == 1;

    public static int ToStored(bool yes) => yes ? 1 : 0;
}
