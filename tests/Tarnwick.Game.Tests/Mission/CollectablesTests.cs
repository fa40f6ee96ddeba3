/*
 * Drives the hidden-object counter, its fading panel, the pick-up and two trigger components
 * inside a real headless game. A test builds a MissionFixture, adds its own objects, places bodies
 * by writing their position, and then runs frames so that the physics step notices the overlap.
 * The number found lives in the static TotalCollectables.hiddenObjCollected, which outlives a
 * fixture and is set back to zero by the mission load. Because of that reset, a test that needs a
 * starting count must write it after the fixture is built.
 */
using System.Numerics;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Content;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Mission;

namespace Tarnwick.Game.Tests.Mission;

public sealed class CollectablesTests
{
    /// <summary>
    /// With difficulty 3 the total is the third entry of the default PropsPerDifficulty [3, 4, 5],
    /// hence "0/5". Counting only enemies by difficulty keeps the scene's own total, hence "0/2".
    /// Difficulty 0 makes the fixture save no difficulty at all, so the scene total of 4 stands.
    /// Wave mode ends with nothing to find, and its panel is already at opacity 0 because the fade
    /// has begun.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, 3, "0/5", 1f)]
    [InlineData(false, true, 2, 3, "0/2", 1f)]
    [InlineData(true, false, 0, 3, "0/0", 0f)]
    [InlineData(false, false, 4, 0, "0/4", 1f)]
    public void The_counter_starts_at_none_found_of_the_difficulty_or_scene_total_and_fades_once_when_there_are_none(
        bool waveMode, bool enemiesOnly, int sceneTotal, int difficulty, string text, float panelAlpha)
    {
        var layout = new MissionLayout { WaveMode = waveMode, OnlyCountDifficultyEnemies = enemiesOnly, SceneCollectables = sceneTotal };
        // The leftover count and the stopped clock are both set before the load, so the 0 and the
        // time scale of 1 asserted below can only come from the mission starting.
        TotalCollectables.hiddenObjCollected = 3;
        using var mission = new MissionFixture(layout, difficulty, beforeLoad: game => game.Runtime.Clock.TimeScale = 0f);

        Assert.Equal(text, mission.Text("CollectablesCount"));
        Assert.Equal(0, TotalCollectables.hiddenObjCollected);
        Assert.Equal(panelAlpha, mission.Collectables.CollectablesCountImage!.Alpha);
        Assert.Equal(1f, mission.TimeScale);
    }

    /// <summary>
    /// The expected 21 values are ten rising (0 to 0.9), one full, and ten falling (0.9 to 0). Wave
    /// mode is used because its total of zero starts the fade without any pick-up.
    /// </summary>
    [Fact]
    public void The_fade_rises_in_single_precision_steps_to_nine_tenths_holds_shows_full_for_one_step_and_falls_away()
    {
        using var mission = new MissionFixture(new MissionLayout { WaveMode = true }, difficulty: 1);
        var recorder = mission.Scene.CreateObject("Recorder").Add<AlphaRecorder>();
        recorder.Group = mission.Collectables.CollectablesCountImage;
        // The recorder samples once a frame and a fade step lasts roughly 0.02 seconds, so frames
        // of 1/240 second keep two steps from falling into one sample. Four seconds cover the hold
        // of three seconds and the twenty short steps around it.
        while (mission.SinceLoad < 4)
        {
            mission.Game.Step(1, 1f / 240f);
        }

        var changes = recorder.Changes;
        Assert.Equal(21, changes.Count);
        for (var i = 0; i < 10; i++)
        {
            Assert.Equal(i / 10f, changes[i].Alpha, 5);
        }

        Assert.True(changes[9].Alpha < 1f);
        Assert.InRange(changes[10].Time - changes[9].Time, 3.0, 3.1);
        Assert.Equal(1f, changes[10].Alpha);
        Assert.InRange(changes[11].Time - changes[10].Time, 0.015, 0.03);
        // The falling half mirrors the rise: index 11 gives (20 - 11) / 10 = 0.9 and index 20
        // gives 0.
        for (var i = 11; i < 21; i++)
        {
            Assert.Equal((20 - i) / 10f, changes[i].Alpha, 5);
        }
    }

    [Fact]
    public void A_hidden_object_is_found_once_then_vanishes_and_is_removed()
    {
        using var mission = new MissionFixture(difficulty: 3);
        // Written after the load, which would have cleared it. Starting from 1 shows that the find
        // adds to the shared count, giving "2/5", instead of setting it.
        TotalCollectables.hiddenObjCollected = 1;
        var secret = AddHiddenObject(mission, detector: false);
        var player = mission.Object("Player");

        // The object carries both a box and a sphere trigger, so one visit can overlap two
        // volumes, yet the count may rise by one only.
        player.Transform.Position = secret.Transform.Position;
        mission.RunFor(0.1);
        Assert.Equal(2, TotalCollectables.hiddenObjCollected);
        Assert.Equal("2/5", mission.Text("CollectablesCount"));
        Assert.True(mission.Collectables.CollectablesCountImage!.Alpha < 1f);
        // The sound source sits on the found object itself, so the object has to outlast the find.
        // Until it is removed, its volumes and renderer are switched off, which hides it and stops
        // a second find.
        Assert.True(secret.Get<SoundSource>()!.IsPlaying);
        Assert.False(secret.Get<BoxVolume>()!.Enabled);
        Assert.False(secret.Get<SphereVolume>()!.Enabled);
        Assert.False(secret.Get<ShapeRenderer>()!.Enabled);

        // Leaving and coming back makes a fresh entry, which must not count while the object still
        // waits for its removal.
        player.Transform.Position = FixtureMissionBuilder.PlayerStart;
        mission.RunFor(0.1);
        player.Transform.Position = secret.Transform.Position;
        mission.RunFor(0.1);
        Assert.Equal(2, TotalCollectables.hiddenObjCollected);

        mission.RunFor(1.2);
        Assert.True(secret.IsDestroyed);
    }

    [Fact]
    public void A_detector_hints_on_every_entry_for_three_seconds_and_finds_nothing()
    {
        using var mission = new MissionFixture(difficulty: 3);
        var detector = AddHiddenObject(mission, detector: true);
        var player = mission.Object("Player");

        // The second round shows that the hint is not used up by the first, unlike a find.
        for (var entry = 0; entry < 2; entry++)
        {
            player.Transform.Position = detector.Transform.Position;
            mission.RunFor(0.1);
            Assert.True(mission.IsActive("MessageBox"));
            Assert.Equal(HiddenObject.NearbyHint, mission.Text("MessageText"));

            player.Transform.Position = FixtureMissionBuilder.PlayerStart;
            // The player has already left, so the hint runs on its timer and not on the overlap.
            // With the 0.1 seconds spent inside, this check falls at about 2.9 seconds and the
            // next one at about 3.1, either side of the three-second limit.
            mission.RunFor(2.8);
            Assert.True(mission.IsActive("MessageBox"));
            mission.RunFor(0.2);
            Assert.False(mission.IsActive("MessageBox"));
            Assert.Equal("", mission.Text("MessageText"));
        }

        Assert.Equal(0, TotalCollectables.hiddenObjCollected);
        Assert.False(detector.IsDestroyed);
    }

    [Fact]
    public void Only_the_player_finds_a_hidden_object()
    {
        using var mission = new MissionFixture(difficulty: 3);
        var secret = AddHiddenObject(mission, detector: false);
        // The body starts at the object's own position and has no velocity, so it overlaps the
        // triggers without having to travel.
        AddBody(mission, "Stranger", tag: "", secret.Transform.Position, Vector3.Zero);

        mission.RunFor(0.2);
        Assert.Equal(0, TotalCollectables.hiddenObjCollected);
        Assert.True(secret.Get<BoxVolume>()!.Enabled);
    }

    [Fact]
    public void Running_into_a_blocking_wall_shows_its_message_for_three_seconds()
    {
        using var mission = new MissionFixture(difficulty: 1);
        var panel = mission.Scene.CreateObject("Message_Panel");
        var text = mission.Scene.CreateObject("WallText", panel).Add<Label>();
        var wall = mission.Scene.CreateObject("Wall");
        wall.Transform.Position = new Vector3(20f, 0f, 3f);
        wall.Add<BoxVolume>().Size = new Vector3(4f, 4f, 1f);
        var showMessage = wall.Add<ShowMessage>();
        showMessage.messageText = text;
        // A few frames let ShowMessage start and write its text before any contact. The panel is
        // then hidden and the text blanked by hand, so what is seen later must come from the
        // collision.
        mission.RunFor(0.05);
        panel.SetActive(false);
        Assert.Equal("You can't go further", text.Text);

        text.Text = "";
        // The wall's near face is at z = 3 - 0.5 = 2.5 and the runner's front starts at 0.5, so at
        // 4 units a second they meet after about 0.5 seconds. The message should then end near
        // 3.5, between the checks at 3.3 and 4.3 seconds.
        AddBody(mission, "Runner", SceneTags.Player, new Vector3(20f, 0f, 0f), new Vector3(0f, 0f, 4f));
        mission.RunFor(1);
        Assert.True(panel.ActiveSelf);
        Assert.Equal("You can't go further", text.Text);

        mission.RunFor(2.3);
        Assert.True(panel.ActiveSelf);
        mission.RunFor(1);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void Anything_entering_a_climb_trigger_arms_the_next_one()
    {
        using var mission = new MissionFixture(difficulty: 1);
        var next = mission.Scene.CreateObject("NextTrigger").Add<BoxVolume>();
        next.IsTrigger = true;
        next.Enabled = false;
        var arming = mission.Scene.CreateObject("ClimbTrigger");
        arming.Transform.Position = new Vector3(-20f, 0f, 0f);
        arming.Add<BoxVolume>().IsTrigger = true;
        arming.Add<EdgeClimbTriggerActivate>().triggerToActivate = next;

        // Running frames with nobody inside first proves that the next trigger is armed by the
        // entry and not by the component starting.
        mission.RunFor(0.1);
        Assert.False(next.Enabled);
        AddBody(mission, "Crate", tag: "", arming.Transform.Position, Vector3.Zero);
        mission.RunFor(0.1);
        Assert.True(next.Enabled);
    }

    /// <summary>
    /// Call this once per mission, because the tests find the message box and its label by name.
    /// The object stands at x = 10, far from PlayerStart, so nothing is found until a test moves
    /// the player there.
    /// </summary>
    private static SceneObject AddHiddenObject(MissionFixture mission, bool detector)
    {
        var box = mission.Scene.CreateObject("MessageBox");
        mission.Scene.CreateObject("MessageText", box).Add<Label>();
        box.SetActive(false);

        var secret = mission.Scene.CreateObject(detector ? "Detector" : "Secret");
        secret.Transform.Position = new Vector3(10f, 0f, 0f);
        secret.Add<BoxVolume>().IsTrigger = true;
        secret.Add<SphereVolume>().IsTrigger = true;
        secret.Add<ShapeRenderer>();
        secret.Add<SoundSource>();
        var hidden = secret.Add<HiddenObject>();
        hidden.detector = detector;
        hidden.collectablesComponent = mission.Collectables;
        hidden.msgTextBox = box;
        hidden.objectCollectedSound = MissionSounds.HiddenObjectChime;
        return secret;
    }

    /// <summary>
    /// Without gravity the body keeps the height it was given, so it stays put at zero velocity and
    /// otherwise moves in a straight line until it hits something.
    /// </summary>
    private static SceneObject AddBody(MissionFixture mission, string name, string tag, Vector3 position, Vector3 velocity)
    {
        var mover = mission.Scene.CreateObject(name);
        mover.Tag = tag;
        mover.Transform.Position = position;
        mover.Add<SphereVolume>().Radius = 0.5f;
        var body = mover.Add<RigidBody>();
        body.UsesGravity = false;
        body.Velocity = velocity;
        return mover;
    }
}
