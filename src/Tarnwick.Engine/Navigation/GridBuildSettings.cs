using System.Numerics;
using Tarnwick.Engine.Maths;

namespace Tarnwick.Engine.Navigation;

/// <summary>
/// What to sample and for which agent. Floors are searched downward from <see cref="Max"/>.Y, so the
/// box should end below any ceiling; one floor is kept per column.
/// </summary>
/// <param name="Min">Lowest corner of the walkable region in the world.</param>
/// <param name="Max">Highest corner of the walkable region in the world.</param>
/// <param name="CellSize">Side of a square cell, in metres.</param>
/// <param name="AgentRadius">Agents keep this far from solids (to within half a cell).</param>
/// <param name="AgentHeight">Headroom an agent needs above the floor.</param>
/// <param name="StepHeight">Largest rise between neighbour cells an agent walks up or down.</param>
public readonly record struct GridBuildSettings(
    Vector3 Min,
    Vector3 Max,
    float CellSize,
    float AgentRadius,
    float AgentHeight,
    float StepHeight)
{
    internal void Validate()
    {
        if (!FiniteCheck.IsFinite(Min) || !FiniteCheck.IsFinite(Max)
            || !(Max.X > Min.X) || !(Max.Y > Min.Y) || !(Max.Z > Min.Z))
        {
            throw new ArgumentException($"The walkable region needs finite corners with Max above Min on every axis (got {Min} to {Max}).");
        }

        RequirePositive(CellSize, nameof(CellSize));
        RequirePositive(AgentHeight, nameof(AgentHeight));
        if (!float.IsFinite(AgentRadius) || AgentRadius < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(AgentRadius), AgentRadius, "The agent radius must be a finite number of at least 0.");
        }

        if (!float.IsFinite(StepHeight) || StepHeight < 0f || StepHeight >= AgentHeight)
        {
            throw new ArgumentOutOfRangeException(nameof(StepHeight), StepHeight, "The step height must be at least 0 and below the agent height.");
        }
    }

    private static void RequirePositive(float value, string name)
    {
        if (!float.IsFinite(value) || value <= 0f)
        {
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be a finite number above 0.");
        }
    }
}
