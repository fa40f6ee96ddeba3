using System.Numerics;

namespace Tarnwick.Engine.Navigation;

/// <summary>
/// The two questions a walkable grid asks of the world while it is built. Keep answers pure: the
/// grid asks each cell once, in no promised order, and the world must not change while it asks.
/// </summary>
public interface IWalkableProbe
{
    /// <summary>
    /// Looks straight down the column at (<paramref name="x"/>, <paramref name="z"/>) from height
    /// <paramref name="top"/> to height <paramref name="bottom"/> and gives the height of the first
    /// solid surface met (the top face of whatever is highest there, below <paramref name="top"/>).
    /// Triggers and things that move on their own are not surfaces, and a solid the column starts in
    /// is looked past. False when the column is empty down to <paramref name="bottom"/>.
    /// </summary>
    bool TryFindFloor(float x, float z, float top, float bottom, out float floorHeight);

    /// <summary>
    /// Whether any solid (not a trigger, not a moving body) overlaps the upright cylinder of
    /// <paramref name="radius"/> that rises <paramref name="height"/> from <paramref name="bottomCentre"/>.
    /// A capsule of the same radius and height is close enough. The grid lifts the bottom above the
    /// floor by the step height, so the floor itself and low steps never count.
    /// </summary>
    bool IsBlocked(Vector3 bottomCentre, float radius, float height);

    /// <summary>
    /// A hint that the questions that follow, until the next hint, stay inside the box from
    /// <paramref name="min"/> to <paramref name="max"/>, so a probe may look up once what lies there
    /// and answer each cell from that. A question outside the box must still be answered right.
    /// </summary>
    void FocusOn(Vector3 min, Vector3 max)
    {
    }
}
