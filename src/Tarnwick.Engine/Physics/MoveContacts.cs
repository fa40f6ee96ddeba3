namespace Tarnwick.Engine.Physics;

/// <summary>Which sides of a character touched something during its last move.</summary>
[Flags]
public enum MoveContacts
{
    None = 0,
    Wall = 1,
    Ceiling = 2,
    Ground = 4,
}
