namespace Tarnwick.Engine.Input;

/// <summary>What a bindings text gave: the bindings of its good lines, every name they mention, and a message per bad line.</summary>
public sealed class ParsedBindings
{
    internal ParsedBindings(IReadOnlyList<InputBinding> bindings, IReadOnlySet<string> names, IReadOnlyList<string> problems)
    {
        Bindings = bindings;
        Names = names;
        Problems = problems;
    }

    public IReadOnlyList<InputBinding> Bindings { get; }

    /// <summary>The names good lines mention, including those a "none" line leaves unbound.</summary>
    public IReadOnlySet<string> Names { get; }

    /// <summary>One "SOURCE:LINE: what is wrong" per line that was skipped.</summary>
    public IReadOnlyList<string> Problems { get; }
}
