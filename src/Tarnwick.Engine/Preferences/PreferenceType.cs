namespace Tarnwick.Engine.Preferences;

/// <summary>The kind of value an entry holds; a read of another kind sees the entry as absent.</summary>
internal enum PreferenceType
{
    Int,
    Float,
    String,
}
