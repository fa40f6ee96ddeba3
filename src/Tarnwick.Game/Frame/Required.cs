using System.Runtime.CompilerServices;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Frame;

/// <summary>Reads a scene reference that the scene must set, or a component that must stand beside another, failing with the names of what is missing.</summary>
public static class Required
{
    public static T Field<T>(T? value, Component owner, [CallerArgumentExpression(nameof(value))] string field = "")
        where T : class
    {
        ArgumentNullException.ThrowIfNull(owner);
        return value ?? throw new InvalidOperationException($"{owner.GetType().Name} on '{owner.Object.Name}' needs its {field} set by the scene.");
    }

    /// <summary>The <typeparamref name="T"/> on the same object as <paramref name="owner"/>, failing with both names when there is none.</summary>
    public static T Beside<T>(Component owner)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(owner);
        return owner.Object.Get<T>() ?? throw new InvalidOperationException($"{owner.GetType().Name} on '{owner.Object.Name}' finds no {typeof(T).Name} beside it.");
    }
}
