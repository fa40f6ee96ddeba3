namespace Tarnwick.Engine.Animation;

/// <summary>What a motion graph parameter holds.</summary>
public enum ParameterKind
{
    /// <summary>True or false.</summary>
    Flag,

    /// <summary>A whole number.</summary>
    Count,

    /// <summary>A real number, which can also be eased toward a target.</summary>
    Amount,

    /// <summary>A flag that the first transition testing it lowers again.</summary>
    Trigger,
}
