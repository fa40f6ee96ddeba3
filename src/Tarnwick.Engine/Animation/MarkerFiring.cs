using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Animation;

/// <summary>Sends the markers a stretch of playback passed over, once each and in the order passed.</summary>
internal static class MarkerFiring
{
    /// <summary>
    /// Playback moved from <paramref name="from"/> to <paramref name="to"/>, in passes of
    /// <paramref name="clip"/> (1 = one pass; a looping clip counts on past 1, or below 0 when it
    /// plays backwards). A marker fires when its place lies from <paramref name="from"/> up to, but
    /// not at, <paramref name="to"/>; a clip that does not loop also fires the markers right at the
    /// end it reaches (its start, when it plays backwards).
    /// </summary>
    public static void Pass(SceneObject target, MotionClip clip, double from, double to, bool loops)
    {
        var markers = clip.Markers;
        if (!loops)
        {
            (from, to) = (Math.Clamp(from, 0d, 1d), Math.Clamp(to, 0d, 1d));
        }

        if (from == to || markers.Count == 0)
        {
            return;
        }

        // Backwards is forwards with every place negated: one set of comparisons serves both.
        var sign = to > from ? 1d : -1d;
        var reachesEnd = !loops && to == (sign > 0d ? 1d : 0d);
        var firstPass = loops ? FirstPass(from, sign) : 0d;
        var passes = loops ? Math.Abs(PassOf(to, sign) - firstPass) : 0d;
        for (var p = 0d; p <= passes; p++)
        {
            var pass = firstPass + (sign * p);
            for (var k = 0; k < markers.Count; k++)
            {
                var marker = markers[sign > 0d ? k : markers.Count - 1 - k];
                var at = pass + (marker.Time / clip.Length);
                if (sign * at >= sign * from && (sign * at < sign * to || (reachesEnd && at == to)))
                {
                    target.Deliver(marker.Message, null);
                }
            }
        }
    }

    /// <summary>
    /// The first pass whose markers may lie in the stretch. Starting right on a pass boundary
    /// reached by playing (anywhere but 0 going forwards or 1 going backwards, where playback
    /// starts), the pass that meets it there comes first: the last frame stopped short of its
    /// markers at that boundary.
    /// </summary>
    private static double FirstPass(double from, double sign)
    {
        var pass = PassOf(from, sign);
        var onBoundary = from == Math.Floor(from) && from != (sign > 0d ? 0d : 1d);
        return onBoundary ? pass - sign : pass;
    }

    /// <summary>The pass a place belongs to; going backwards, the very end of a pass is still that pass.</summary>
    private static double PassOf(double place, double sign) => sign > 0d ? Math.Floor(place) : Math.Ceiling(place) - 1d;
}
