using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Animation;

/// <summary>Sends the markers a stretch of playback passed over, once each and in the order passed.</summary>
internal static class MarkerFiring
{
    /// <summary>
    /// Playback moved forward from <paramref name="from"/> to <paramref name="to"/>, in passes of
    /// <paramref name="clip"/> (1 = one pass; a looping clip counts on past 1). A marker fires when
    /// its place lies in [from, to); a clip that does not loop also fires its markers at the very end
    /// when playback reaches it.
    /// </summary>
    public static void Forward(SceneObject target, MotionClip clip, double from, double to, bool loops)
    {
        var markers = clip.Markers;
        if (to <= from || markers.Count == 0)
        {
            return;
        }

        var reachesEnd = !loops && to >= 1d;
        var lastPass = loops ? Math.Floor(to) : 0d;
        for (var pass = loops ? Math.Floor(from) : 0d; pass <= lastPass; pass++)
        {
            for (var i = 0; i < markers.Count; i++)
            {
                var at = pass + (markers[i].Time / clip.Length);
                if (at >= from && (at < to || (reachesEnd && at <= 1d)))
                {
                    target.Deliver(markers[i].Message, null);
                }
            }
        }
    }
}
