namespace Tarnwick.Engine.Preferences;

/// <summary>What reading one preferences file (the current one or its backup) came to.</summary>
internal enum FileLoadOutcome
{
    Loaded,
    Missing,
    Unreadable,
}
