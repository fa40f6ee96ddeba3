/*
 * Turns a component type and a method name into delegates that can be called without further
 * reflection. A lookup goes through a shared concurrent dictionary; on a miss, the class chain is
 * searched by reflection and each match is handed to a generic binder closed over its real types.
 * The binder returns a wrapper taking a plain Component, so callers need not know the concrete
 * class. The result, including "nothing found", stays in the dictionary for the life of the
 * process.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Messages;

/// <summary>
/// Finds a component type's operations by name once and keeps them as delegates, so named
/// messages and delayed calls by name cost no reflection after the first use.
/// </summary>
internal static class OperationCache
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// GetOrAdd may run the search twice when two threads miss together, but one result is stored
    /// and both get it. That is harmless, as the search changes no shared state.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type Type, string Name), MessageReceiver> Receivers = new();

    private static readonly MethodInfo BindNoArgumentMethod = Binder(nameof(BindNoArgument));
    private static readonly MethodInfo BindNoArgumentResultMethod = Binder(nameof(BindNoArgumentResult));
    private static readonly MethodInfo BindOneArgumentMethod = Binder(nameof(BindOneArgument));
    private static readonly MethodInfo BindOneArgumentResultMethod = Binder(nameof(BindOneArgumentResult));

    /// <summary>What a component of <paramref name="type"/> does with the message <paramref name="name"/>; <see cref="MessageReceiver.None"/> when nothing.</summary>
    public static MessageReceiver Receiver(Type type, string name) => Receivers.GetOrAdd((type, name), static key => Find(key.Type, key.Name));

    /// <summary>The parameterless operation <paramref name="name"/> of <paramref name="type"/>; a missing one is a programming error.</summary>
    public static Action<Component> Parameterless(Type type, string name) =>
        Receiver(type, name).NoArgument
        ?? throw new ArgumentException($"{type.Name} has no parameterless operation named '{name}'.", nameof(name));

    /// <summary>
    /// Fills two slots independently, so a derived Hit() and a base Hit(float) end up in the same
    /// receiver. The walk stops before Component, so methods declared on Component itself are not
    /// found.
    /// </summary>
    private static MessageReceiver Find(Type type, string name)
    {
        Action<Component>? none = null;
        Action<Component, object?>? one = null;
        Type? argumentType = null;

        // The most derived declaration of each shape wins, as an override would.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            // DeclaredOnly visits one class at a time, which gives the derived-first order and
            // also reaches private methods of base classes, which reflection does not list on a
            // derived type.
            foreach (var method in t.GetMethods(Instance | BindingFlags.DeclaredOnly))
            {
                if (method.Name != name || method.IsGenericMethodDefinition || method.IsAbstract)
                {
                    continue;
                }

                // An operation that returns something still runs; what it returns is let go.
                var parameters = method.GetParameters();
                var returns = method.ReturnType != typeof(void);
                // A filled slot is not overwritten, so among overloads of one shape in the same
                // class the first one listed is kept.
                if (parameters.Length == 0 && none is null)
                {
                    var binder = returns
                        ? BindNoArgumentResultMethod.MakeGenericMethod(method.DeclaringType!, method.ReturnType)
                        : BindNoArgumentMethod.MakeGenericMethod(method.DeclaringType!);
                    none = (Action<Component>)binder.Invoke(null, [method])!;
                }
                else if (parameters.Length == 1 && one is null && !parameters[0].ParameterType.IsByRef)
                {
                    // Set only together with the one-argument delegate, because Deliver tests the
                    // argument against this type before calling it.
                    argumentType = parameters[0].ParameterType;
                    var binder = returns
                        ? BindOneArgumentResultMethod.MakeGenericMethod(method.DeclaringType!, argumentType, method.ReturnType)
                        : BindOneArgumentMethod.MakeGenericMethod(method.DeclaringType!, argumentType);
                    one = (Action<Component, object?>)binder.Invoke(null, [method])!;
                }
            }
        }

        return none is null && one is null ? MessageReceiver.None : new MessageReceiver(none, one, argumentType);
    }

    /// <summary>
    /// Looks up by name alone, so each binder needs a name of its own; an overload would make
    /// GetMethod throw.
    /// </summary>
    private static MethodInfo Binder(string name) =>
        typeof(OperationCache).GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic)!;

    /// <summary>
    /// Void cannot be a type argument, so methods with a result need a Func and their own binder. A
    /// returned Task is not awaited.
    /// </summary>
    private static Action<Component> BindNoArgumentResult<TComponent, TResult>(MethodInfo method)
        where TComponent : Component
    {
        var call = method.CreateDelegate<Func<TComponent, TResult>>();
        return component => call((TComponent)component);
    }

    private static Action<Component, object?> BindOneArgumentResult<TComponent, TArgument, TResult>(MethodInfo method)
        where TComponent : Component
    {
        var call = method.CreateDelegate<Func<TComponent, TArgument, TResult>>();
        // The cast unboxes value types and relies on the caller having checked the argument's
        // type.
        return (component, argument) => call((TComponent)component, (TArgument)argument!);
    }

    private static Action<Component> BindNoArgument<TComponent>(MethodInfo method)
        where TComponent : Component
    {
        // With no target given, the delegate takes the instance as its first parameter, so one
        // delegate serves every component of the type.
        var call = method.CreateDelegate<Action<TComponent>>();
        return component => call((TComponent)component);
    }

    private static Action<Component, object?> BindOneArgument<TComponent, TArgument>(MethodInfo method)
        where TComponent : Component
    {
        var call = method.CreateDelegate<Action<TComponent, TArgument>>();
        return (component, argument) => call((TComponent)component, (TArgument)argument!);
    }
}
