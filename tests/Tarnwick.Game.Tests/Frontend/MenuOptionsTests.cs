using Tarnwick.Game.Frame;
using Tarnwick.Game.Frontend;
using Tarnwick.Game.Tests.Mission;

namespace Tarnwick.Game.Tests.Frontend;

public sealed class MenuOptionsTests
{
    [Theory]
    [InlineData(null, false)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void The_health_bar_option_starts_from_the_store_and_each_flip_reaches_the_enemies_and_the_store_at_once(int? saved, bool startsOn)
    {
        using var menu = new MenuFixture(game =>
        {
            if (saved is { } value)
            {
                game.Prefs.SetInt(PrefKeys.EnemyHealthBarStatus, value);
            }
        });
        Assert.Equal(startsOn, Settings.showHealth);

        menu.AssertEachFlipStoresAndSwapsFaces(startsOn, menu.Settings.updateHealthBarSetting, PrefKeys.EnemyHealthBarStatus, "healthbar_trueImg", "healthbar_falseImg", () => Settings.showHealth);
    }

    [Fact]
    public void The_health_bar_option_flipped_in_a_missions_pause_settings_is_what_the_menu_shows_next()
    {
        using var menu = new MenuFixture();
        menu.Settings.updateHealthBarSetting();
        Assert.True(Settings.showHealth);

        menu.Game.LoadScene(2);
        var game = menu.Game;
        Assert.True(HudObject(game, "HUD/SettingsCanvas/Health Bars/On").ActiveSelf);
        game.Press("HUD/Control_Panel/Pause");
        game.Press("HUD/PauseCanvas/Settings");
        game.Press("HUD/SettingsCanvas/Health Bars");

        // No frame has run: the enemies and the store have it already.
        Assert.False(Settings.showHealth);
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.EnemyHealthBarStatus));
        Assert.False(HudObject(game, "HUD/SettingsCanvas/Health Bars/On").ActiveSelf);
        Assert.True(HudObject(game, "HUD/SettingsCanvas/Health Bars/Off").ActiveSelf);

        menu.Reload();
        Assert.False(Settings.showHealth);
        menu.AssertFaces("healthbar_trueImg", "healthbar_falseImg", on: false);
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(7, 2)]
    public void The_settings_set_up_sets_time_running_hides_the_note_and_applies_the_saved_quality(int? saved, int applied)
    {
        using var menu = new MenuFixture(game =>
        {
            game.Runtime.Quality.Select(2);
            game.Runtime.Clock.TimeScale = 0f;
            if (saved is { } value)
            {
                game.Prefs.SetInt(PrefKeys.QualitySettings, value);
            }
        });

        Assert.Equal(applied, menu.Game.Runtime.Quality.CurrentIndex);
        Assert.Equal(1f, menu.Game.Runtime.Clock.TimeScale);
        Assert.Equal(0f, menu.Settings.MsgBox!.Alpha);
    }

    [Fact]
    public void A_quality_button_stores_and_applies_its_level_and_fades_the_note_in_over_ten_steps_holds_it_three_seconds_and_out_over_eleven()
    {
        using var menu = new MenuFixture();
        var recorder = menu.Object("MsgBoxRecorder").Get<AlphaRecorder>()!;

        // A note left half shown shows that the routine's first step, to 0, comes at once.
        menu.Settings.MsgBox!.Alpha = 0.5f;
        menu.Game.Step();
        recorder.Changes.Clear();
        menu.Settings.GraphicsSettings(1);

        Assert.Equal(0f, menu.Settings.MsgBox.Alpha);
        Assert.Equal(1, menu.Game.Prefs.GetInt(PrefKeys.QualitySettings));
        Assert.Equal(1, menu.Game.Runtime.Quality.CurrentIndex);
        menu.Game.RunSeconds(5);

        // After the step to 0, one step a frame.
        float[] fadeIn = [0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f];
        float[] fadeOut = [1f, 0.9f, 0.8f, 0.7f, 0.6f, 0.5f, 0.4f, 0.3f, 0.2f, 0.1f, 0f];
        Assert.Equal([.. fadeIn, .. fadeOut], recorder.Changes.Select(change => change.Alpha));

        var times = recorder.Changes.Select(change => change.Time).ToArray();
        var hold = times[fadeIn.Length] - times[fadeIn.Length - 1];
        Assert.InRange(hold, 3.0, 3.0 + (2.0 * GameHost.DefaultFrameTime));
        Assert.All(times.Zip(times.Skip(1)).Where((_, i) => i != fadeIn.Length - 1), pair => Assert.InRange(pair.Second - pair.First, 0.0, 1.5 * GameHost.DefaultFrameTime));
    }

    [Fact]
    public void The_second_slider_shows_the_menus_sensitivity_stores_each_move_and_the_menu_shows_it_on_its_next_start()
    {
        using var menu = new MenuFixture(game => game.Prefs.SetFloat(PrefKeys.Sensitivity, 0.6f));
        var second = menu.SecondSlider;
        Assert.Equal(0.6f, second.LookSensitivity);
        Assert.Equal(0.6f, second.SensitivitySlider!.Value);
        Assert.Equal("0.6", menu.Text("SecondSliderText"));

        second.SensitivitySlider.Value = 1.4999f;
        Assert.Equal("1.5", menu.Text("SecondSliderText"));
        Assert.Equal(1.5f, menu.Game.Prefs.GetFloat(PrefKeys.Sensitivity));
        Assert.Equal(1.5f, Mainmenu.sensitivity);
        Assert.Equal(1.5f, second.LookSensitivity);

        // The menu's own slider was not moved; it takes the stored value when the menu starts again.
        Assert.Equal(0.6f, menu.Menu.SensitivitySlider!.Value);
        menu.Reload();
        Assert.Equal(1.5f, menu.Menu.SensitivitySlider!.Value);
        Assert.Equal("1.5", menu.Text("SensitivitySliderText"));
    }

    private static Engine.Scenes.SceneObject HudObject(GameHost game, string path) =>
        game.Runtime.ActiveScene.FindPath(path) ?? throw new InvalidOperationException($"No '{path}' in the mission.");
}
