/*
 * Checks how a clip player mixes, layers, ends, reverses and rewinds clips, and in what order it
 * sends their markers. The constructor gives one rig clips with different arm positions, so the
 * arm's X tells which clip is showing and with what weight. A typical test starts or fades a clip,
 * steps the runtime by fixed frame times and compares the arm, the clip's time or the markers
 * heard with values worked out by hand. The camera test builds its own object and player instead.
 */
using System.Numerics;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Tests.Animation;

public class ClipPlayerTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the speeds, endings, layers and markers a
    /// test changes do not reach the next one.
    /// </summary>
    private readonly Runtime runtime = TestRuntime.Create();
    private readonly SceneObject weapon;
    private readonly ClipPlayer player;

    public ClipPlayerTests()
    {
        weapon = Rig.Build(runtime.Scene());
        player = weapon.Add<ClipPlayer>();
        player.Add(Rig.Hold("Neutral", 0f).Positions("Torso", new VectorKey(0f, Vector3.UnitY)), ClipEnding.Repeat);
        // Fire starts at 1 while Neutral holds 0, so Fire's weight in a mix of the two can be read
        // off the arm.
        player.Add(Rig.Slide("Fire", 1f, 2f));
        player.Add(Rig.Slide("Sprint", 0f, 1f), ClipEnding.Hold);
        player.Add(Rig.Hold("Pull", 3f), layer: 1);
    }

    private float ArmX => Rig.ArmOf(weapon).LocalPosition.X;

    [Fact]
    public void Fading_to_a_clip_mixes_it_in_over_the_fade_and_then_the_old_clip_stops()
    {
        player.Play("Neutral");
        runtime.Step(1, 0.1f);
        player.FadeTo("Fire", 0.2f);

        runtime.Step(1, 0.1f);
        // Halfway through the fade Fire weighs 0.5 and, 0.1 s in, stands at 1.1; Neutral adds 0,
        // which gives 0.55.
        Assert.Equal(0.5f * 1.1f, ArmX, 1e-4f);
        Assert.True(player.IsPlayingClip("Neutral") && player.IsPlayingClip("Fire"));

        runtime.Step(1, 0.1f);
        Assert.Equal(1.2f, ArmX, 1e-4f);
        Assert.False(player.IsPlayingClip("Neutral"));
    }

    [Theory]
    [InlineData(ClipEnding.Stop, false, 0f)]
    [InlineData(ClipEnding.Repeat, true, 0.75f)]
    [InlineData(ClipEnding.Hold, true, 0f)]
    public void A_negative_speed_plays_backwards_from_the_end_and_the_ending_decides_what_follows(ClipEnding ending, bool playingAfter, float timeAfter)
    {
        var sprint = player["Sprint"];
        sprint.Ending = ending;
        sprint.Speed = -1f;
        player.Play("Sprint");
        // With a negative speed Play puts the clip at its end, as from 0 there would be nothing
        // left to play backwards.
        Assert.Equal(1f, sprint.Time);

        runtime.Step(1, 0.25f);
        Assert.Equal(0.75f, ArmX, 1e-4f);

        runtime.Step(4, 0.25f);
        // By now 1.25 s have passed on a one-second clip: Stop and Hold rest at 0, while Repeat
        // has wrapped to the end and run back to 0.75.
        Assert.Equal(playingAfter, sprint.IsPlaying);
        Assert.Equal(timeAfter, sprint.Time, 1e-4f);
    }

    [Fact]
    public void A_held_pose_played_the_other_way_carries_on_from_its_end()
    {
        var sprint = player["Sprint"];
        sprint.Speed = 2f;
        player.FadeTo("Sprint", 0.1f);
        runtime.Step(10, 0.1f);
        // Ten frames at speed 2 cover twice the clip's length; the Hold ending keeps it playing,
        // pinned at its end.
        Assert.True(sprint.IsPlaying);
        Assert.Equal(1f, sprint.Progress);

        sprint.Speed = -2f;
        player.FadeTo("Sprint", 0.1f);
        runtime.Step(1, 0.1f);
        // The second FadeTo kept the clip's time of 1, and one frame at speed -2 takes off 0.2.
        Assert.Equal(0.8f, ArmX, 1e-4f);
    }

    [Fact]
    public void Rewinding_goes_back_to_the_start_and_is_playing_answers_overall_and_per_clip()
    {
        Assert.False(player.IsPlaying);
        player.Play("Fire");
        runtime.Step(5, 0.1f);
        Assert.Equal(0.5f, player["Fire"].Time, 1e-4f);
        Assert.True(player.IsPlaying && player.IsPlayingClip("Fire") && !player.IsPlayingClip("Neutral"));

        player.Rewind("Fire");
        Assert.Equal(0f, player["Fire"].Time);
        // Rewind moves the time but leaves the clip playing, so no new Play is needed before this
        // frame.
        runtime.Step(1, 0.1f);
        Assert.Equal(1.1f, ArmX, 1e-4f);

        runtime.Step(10, 0.1f);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void A_higher_layer_covers_what_it_animates_and_leaves_the_rest_to_the_layer_below()
    {
        player.Play("Neutral");
        player.Play("Pull");
        runtime.Step(1, 0.1f);
        // Play on layer 1 did not stop Neutral on layer 0: the arm comes from Pull and the torso
        // still from Neutral.
        Assert.Equal(3f, ArmX, 1e-4f);
        Assert.Equal(Vector3.UnitY, weapon.FindDescendant("Torso")!.Transform.LocalPosition);

        player.Stop("Pull");
        runtime.Step(1, 0.1f);
        Assert.Equal(0f, ArmX, 1e-4f);
    }

    // Quarter-second frames land exactly on the ends of the clip, where one pass meets the next.
    [Theory]
    [InlineData(1f, ClipEnding.Stop, 6, new[] { "First", "Second", "Third" })]
    [InlineData(-1f, ClipEnding.Stop, 6, new[] { "Third", "Second", "First" })]
    [InlineData(1f, ClipEnding.Repeat, 5, new[] { "First", "Second", "Third", "First" })]
    [InlineData(-1f, ClipEnding.Repeat, 5, new[] { "Third", "Second", "First", "Third" })]
    [InlineData(4f, ClipEnding.Repeat, 3, new[] { "First", "Second", "Third", "First", "Second", "Third", "First", "Second" })]
    [InlineData(-4f, ClipEnding.Repeat, 3, new[] { "Third", "Second", "First", "Third", "Second", "First", "Third", "Second" })]
    public void A_clip_sends_its_markers_in_the_order_it_plays_them_either_way(float speed, ClipEnding ending, int frames, string[] heard)
    {
        var log = weapon.Add<MarkerLog>();
        var clip = player["Fire"];
        clip.Clip.Marker(0f, nameof(MarkerLog.First)).Marker(0.5f, nameof(MarkerLog.Second)).Marker(1f, nameof(MarkerLog.Third));
        clip.Speed = speed;
        clip.Ending = ending;
        player.Play("Fire");

        runtime.Step(frames, 0.25f);

        // At speed 4 a frame covers the whole clip, so three frames make three passes; the last
        // Third falls exactly on the final frame's end and is not sent yet, which leaves eight
        // names.
        Assert.Equal(heard, log.Names);
    }

    [Fact]
    public void A_marker_handler_may_play_another_clip_or_move_one_to_another_layer()
    {
        player["Fire"].Clip.Marker(0.5f, nameof(MarkerHook.Hook));
        weapon.Add<MarkerHook>().Run = () =>
        {
            // Runs inside runtime.Step, so the player's layers and playing clips change while it
            // is still updating.
            player["Pull"].Layer = 0;
            player.Play("Sprint");
        };
        player.Play("Fire");

        runtime.Step(4, 0.25f);

        Assert.True(player.IsPlayingClip("Sprint") && !player.IsPlayingClip("Fire"));
        // Sprint moves the arm by 0.25 a frame, so 0.5 means it has played for two frames.
        Assert.Equal(0.5f, ArmX, 1e-4f);
    }

    [Fact]
    public void A_clip_on_the_players_own_object_lets_go_when_it_ends_and_the_next_starts_from_where_others_left_it()
    {
        // A camera: its clip nudges the camera itself, and other code may place it between clips.
        var camera = runtime.Scene().CreateObject("Camera");
        var moves = camera.Add<ClipPlayer>();
        // The empty path aims the keys at the object that carries the player, not at a child.
        moves.Add(new MotionClip("Dip", 1f).Positions("", new VectorKey(0f, Vector3.Zero), new VectorKey(0.5f, -Vector3.UnitY), new VectorKey(1f, Vector3.Zero)));
        runtime.Step(1, 0.1f);

        moves.Play("Dip");
        runtime.Step(5, 0.1f);
        Assert.Equal(-1f, camera.Transform.LocalPosition.Y, 1e-4f);

        runtime.Step(6, 0.1f);
        Assert.Equal(Vector3.Zero, camera.Transform.LocalPosition);

        // Nothing plays: a place set meanwhile stays, and the next dip, half faded in, is taken from it.
        camera.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        runtime.Step(3, 0.1f);
        Assert.Equal(new Vector3(0f, 2f, 0f), camera.Transform.LocalPosition);

        moves.FadeTo("Dip", 1f);
        runtime.Step(5, 0.1f);
        // Half a second in, the dip is at -1 with weight 0.5 over the base of 2: 0.5 * 2 - 0.5 * 1
        // = 0.5. A base still at zero would give -0.5.
        Assert.Equal(0.5f, camera.Transform.LocalPosition.Y, 1e-4f);
    }

    [Fact]
    public void An_unknown_clip_name_is_refused_with_its_name()
    {
        // The refusal comes from the FadeTo call itself, with no frame stepped.
        var error = Assert.Throws<ArgumentException>(() => player.FadeTo("Reload", 0.35f));
        Assert.Contains("Reload", error.Message, StringComparison.Ordinal);
    }
}
