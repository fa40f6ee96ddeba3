using System.Numerics;

namespace Tarnwick.Engine.Rendering;

/// <summary>
/// The part of the world a camera can show: the six planes around its view, taken from its
/// view-projection matrix. A backend skips what lies wholly outside, so a large level costs only
/// what is in front of the camera. Reused from camera to camera; it allocates once.
/// </summary>
public sealed class ViewVolume
{
    private readonly Plane[] planes = new Plane[6];

    /// <summary>Takes the planes of <paramref name="camera"/> as it stands now.</summary>
    public void Fit(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);

        // A point p is in view when each clip coordinate of p × M lies within ±w (depth within 0 to w),
        // and each of those conditions is a plane made of the matrix's columns.
        var m = camera.ViewProjectionMatrix;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = Normalised(w + x);
        planes[1] = Normalised(w - x);
        planes[2] = Normalised(w + y);
        planes[3] = Normalised(w - y);
        planes[4] = Normalised(z);
        planes[5] = Normalised(w - z);
    }

    /// <summary>Whether a sphere may show: false only when it lies wholly outside one of the planes.</summary>
    public bool MayShow(Vector3 centre, float radius)
    {
        for (var i = 0; i < planes.Length; i++)
        {
            if (Plane.DotCoordinate(planes[i], centre) < -radius)
            {
                return false;
            }
        }

        return true;
    }

    private static Plane Normalised(Vector4 plane) => Plane.Normalize(new Plane(plane.X, plane.Y, plane.Z, plane.W));
}
