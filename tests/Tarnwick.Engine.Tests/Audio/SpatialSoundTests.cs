/*
 * Checks how a sound's place relative to the listener becomes a left and a right gain, and what
 * happens when there is no listener, more than one, or no usable position. Sources are constant,
 * so a mixed sample is the gain times the clip's value and any frame before the end will do.
 * PositionalBlend moves between flat sound and full distance and side effects. PlayAtPoint is
 * heard the same way but has no source to own its voice, so the mixer must release it.
 */
using System.Numerics;

namespace Tarnwick.Engine.Tests.Audio;

public class SpatialSoundTests
{
    // Listener at the origin; sources are full-scale 1.0, heard between 1 and 11 units.
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 1f, 1f, 1f)] // at the minimum distance, straight ahead: full in both ears
    [InlineData(0f, 0f, 0.5f, 0f, 1f, 1f, 1f)] // inside it
    [InlineData(0f, 0f, 11f, 0f, 1f, 0f, 0f)] // at the maximum distance: silent
    [InlineData(6f, 0f, 0f, 0f, 1f, 0f, 1f / 12f)] // to the right, halfway: (1/6) x (5/10), right ear only
    [InlineData(-6f, 0f, 0f, 0f, 1f, 1f / 12f, 0f)]
    [InlineData(6f, 0f, 0f, 180f, 1f, 1f / 12f, 0f)] // the listener turned round: now on its left
    [InlineData(0f, 0f, 11f, 0f, 0.5f, 0.5f, 0.5f)] // half positional: half the distance loss
    [InlineData(0f, 0f, 11f, 0f, 0f, 1f, 1f)] // flat ignores distance
    public void Positional_sound_falls_off_with_distance_and_pans_to_the_listeners_side(float x, float y, float z, float listenerYaw, float blend, float expectedLeft, float expectedRight)
    {
        var runtime = AudioFixture.Pulled();
        runtime.Listener(yawDegrees: listenerYaw);
        var source = runtime.Source(AudioFixture.Constant(1f, 100), new Vector3(x, y, z));
        source.PositionalBlend = blend;
        source.FullVolumeDistance = 1f;
        // Gain at distance d is full / d x (silent - d) / (silent - full). At 6 units that is 1/6
        // x 5/10 = 1/12, and the second factor brings it to zero at 11.
        source.SilentDistance = 11f;

        source.Play();
        var mix = runtime.Audio.Pull(10);

        // A sound straight ahead keeps full level in both ears, and one wholly to a side is absent
        // from the other, so the two gains don't add up to a constant.
        Assert.Equal(expectedLeft, mix.Left()[5], 1e-5f);
        Assert.Equal(expectedRight, mix.Right()[5], 1e-5f);
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(0f, float.NegativeInfinity)]
    public void A_source_flung_to_no_position_falls_silent_without_spoiling_the_mix(float x, float z)
    {
        var runtime = AudioFixture.Pulled();
        runtime.Listener();
        var where = new Vector3(x, 0f, z);
        var lost = runtime.Source(AudioFixture.Constant(1f, 100), where);
        // Half of this source is flat and would add 0.5 if only the positional half were dropped.
        // The mix staying at 0.25 shows the whole source is silent.
        lost.PositionalBlend = 0.5f;
        lost.Play();
        runtime.Source(AudioFixture.Constant(0.25f, 100)).Play();

        var mix = runtime.Audio.Pull(10);

        Assert.All(mix, s => Assert.Equal(0.25f, s));
        // A point is refused at the call, unlike a source, which may drift to such a position
        // while playing.
        Assert.Throws<ArgumentOutOfRangeException>(() => runtime.Audio.PlayAtPoint(AudioFixture.Constant(1f, 100), where));
    }

    [Fact]
    public void Without_a_listener_positional_sources_play_flat_with_their_pan()
    {
        var runtime = AudioFixture.Pulled();
        var listener = runtime.Listener();
        var source = runtime.Source(AudioFixture.Constant(1f, 100), new Vector3(0f, 0f, 50f));
        source.PositionalBlend = 1f;
        source.Pan = -0.5f;
        // Deactivating the listener's object clears the mixer's Listener. The 50 units of distance
        // then no longer count, and Pan alone sets the gains: left 1, right 1 - 0.5.
        listener.Object.SetActive(false);

        source.Play();
        var mix = runtime.Audio.Pull(10);

        Assert.Null(runtime.Audio.Listener);
        Assert.Equal(1f, mix.Left()[5]);
        Assert.Equal(0.5f, mix.Right()[5]);
    }

    [Theory]
    [InlineData(false, 1f)] // the newer listener goes away: the older, still live, hears again (the sound on its right)
    [InlineData(true, -1f)] // the older goes away: the newer keeps hearing (the sound on its left)
    public void When_one_of_two_listeners_goes_away_the_one_still_live_hears(bool olderGoes, float expectedSide)
    {
        var runtime = AudioFixture.Pulled();
        var older = runtime.Listener(new Vector3(-5f, 0f, 0f));
        var newer = runtime.Listener(new Vector3(5f, 0f, 0f));
        var source = runtime.Source(AudioFixture.Constant(1f, 100));
        source.PositionalBlend = 1f;
        // The source is 5 units from either listener, inside full volume, so the difference
        // between the ears is exactly 1 or -1 and its sign tells who hears.
        source.FullVolumeDistance = 10f;

        (olderGoes ? older : newer).Object.SetActive(false);
        source.Play();
        var mix = runtime.Audio.Pull(10);

        Assert.Same(olderGoes ? newer : older, runtime.Audio.Listener);
        Assert.Equal(expectedSide, mix.Right()[5] - mix.Left()[5], 1e-5f);
    }

    [Fact]
    public void A_sound_at_a_point_is_heard_from_its_side_and_its_voice_returns_to_the_pool()
    {
        var runtime = AudioFixture.Pulled();
        runtime.Listener(new Vector3(10f, 0f, 0f));

        runtime.Audio.PlayAtPoint(AudioFixture.Constant(1f, 100), new Vector3(8f, 0f, 0f), volume: 0.75f);
        var mix = runtime.Audio.Pull(200);

        // The sound is 2 units to the left: 1/2 for distance, then (500 - 2) / (500 - 1) towards
        // silence, the gain for distances of 1 and 500.
        Assert.Equal(0.75f * 0.5f * (498f / 499f), mix.Left()[50], 1e-5f);
        Assert.Equal(0f, mix.Right()[50]);
        // The 200 frames pulled run past the 100 of the clip, so the voice has ended.
        Assert.Equal(0, runtime.Audio.VoiceCount);
    }

    [Fact]
    public void A_sound_at_a_point_with_no_speed_is_not_kept_forever()
    {
        var runtime = AudioFixture.Pulled();

        // At pitch 0 the read position never reaches the end, so waiting for the clip to finish
        // would hold the voice for good.
        runtime.Audio.PlayAtPoint(AudioFixture.Constant(1f, 100), default, pitch: 0f);
        var mix = runtime.Audio.Pull(200);

        Assert.All(mix, s => Assert.Equal(0f, s));
        Assert.Equal(0, runtime.Audio.VoiceCount);
    }
}
