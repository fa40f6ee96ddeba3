namespace Tarnwick.Engine.Animation;

/// <summary>One test a transition needs to pass; the parameter is found by name when the graph is first used.</summary>
public sealed class TransitionCondition
{
    internal TransitionCondition(string parameter, TransitionTest test, float value)
    {
        Parameter = parameter;
        Test = test;
        Value = value;
    }

    public string Parameter { get; }

    public TransitionTest Test { get; }

    public float Value { get; }

    internal int ParameterId { get; set; }

    internal bool Holds(float current) => Test switch
    {
        TransitionTest.IsTrue => current != 0f,
        TransitionTest.IsFalse => current == 0f,
        TransitionTest.Above => current > Value,
        TransitionTest.Below => current < Value,
        TransitionTest.EqualTo => current == Value,
        _ => current != Value,
    };
}
