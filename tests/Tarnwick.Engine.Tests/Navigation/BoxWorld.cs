/*
 * Answers a grid builder's two questions, how high the floor is and whether an upright body fits,
 * by scanning a plain list of boxes that tests fill through chained calls.
 */
using System.Numerics;
using Tarnwick.Engine.Navigation;

namespace Tarnwick.Engine.Tests.Navigation;

/// <summary>A ground plane at height 0 with solid boxes standing on it or floating above it.</summary>
internal sealed class BoxWorld : IWalkableProbe
{
    private readonly List<(Vector3 Min, Vector3 Max)> boxes = [];

    public BoxWorld Box(Vector3 min, Vector3 max)
    {
        boxes.Add((min, max));
        return this;
    }

    public bool TryFindFloor(float x, float z, float top, float bottom, out float floorHeight)
    {
        // The plane is the floor to beat, so a box counts only when its top is above 0 and not
        // above the given top.
        floorHeight = 0f;
        foreach (var (min, max) in boxes)
        {
            if (x >= min.X && x <= max.X && z >= min.Z && z <= max.Z && max.Y <= top && max.Y > floorHeight)
            {
                floorHeight = max.Y;
            }
        }

        // False when even the highest floor found lies below the range asked for.
        return floorHeight >= bottom;
    }

    public bool IsBlocked(Vector3 bottomCentre, float radius, float height)
    {
        foreach (var (min, max) in boxes)
        {
            var nearestX = Math.Clamp(bottomCentre.X, min.X, max.X);
            var nearestZ = Math.Clamp(bottomCentre.Z, min.Z, max.Z);
            var dx = nearestX - bottomCentre.X;
            var dz = nearestZ - bottomCentre.Z;
            // Strict on both ends, so a body standing exactly on a box is not blocked by it.
            var overlapsUpright = max.Y > bottomCentre.Y && min.Y < bottomCentre.Y + height;
            // Touching at exactly the radius counts as blocked.
            if (overlapsUpright && (dx * dx) + (dz * dz) <= radius * radius)
            {
                return true;
            }
        }

        return false;
    }
}
