using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Messages;

/// <summary>The operations of one name on one component type: without an argument, with one, or neither.</summary>
internal sealed class MessageReceiver(Action<Component>? noArgument, Action<Component, object?>? oneArgument, Type? argumentType)
{
    public static readonly MessageReceiver None = new(null, null, null);

    public Action<Component>? NoArgument { get; } = noArgument;

    /// <summary>
    /// Runs the operation on <paramref name="component"/>: the one-argument form when an argument
    /// is given and fits it, otherwise the parameterless form. Returns false when neither applies.
    /// </summary>
    public bool Deliver(Component component, object? argument)
    {
        if (oneArgument is not null && argument is not null && argumentType!.IsInstanceOfType(argument))
        {
            oneArgument(component, argument);
            return true;
        }

        if (NoArgument is not null)
        {
            NoArgument(component);
            return true;
        }

        return false;
    }
}
