namespace Tarnwick.Engine.Animation;

/// <summary>How a transition condition compares a parameter with its value.</summary>
public enum TransitionTest
{
    IsTrue,
    IsFalse,
    Above,
    Below,
    EqualTo,
    NotEqualTo,
}
