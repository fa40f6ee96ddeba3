using System.Runtime.CompilerServices;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Frame;

/// <summary>Reads a scene reference that the scene must set, failing with the component, object and field when it was left empty.</summary>
public static class Required
{
    public static T Field<T>(T? value, Component owner, [CallerArgumentExpression(nameof(value))] string field = "")
        where T : class
    {
        ArgumentNullException.ThrowIfNull(owner);
        return value ?? throw new InvalidOperationException($"{owner.GetType().Name} on '{owner.Object.Name}' needs its {field} set by the scene.");
    }
}
