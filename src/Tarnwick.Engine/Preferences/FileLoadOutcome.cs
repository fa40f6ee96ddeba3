namespace Tarnwick.Engine.Preferences;

/// <summary>What reading one preferences file (the current one or its backup) came to.</summary>
internal enum FileLoadOutcome
{
    Loaded,
    Missing,
    Unreadable,

    /// <summary>Saved by a later version of the game, in a format this one does not know.</summary>
    FromNewerVersion,
}
