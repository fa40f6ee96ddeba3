using System.Globalization;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Ads;
using Tarnwick.Game.Content;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Frontend;
using Tarnwick.Game.Scenes;
using Tarnwick.Game.Tests.Mission;

namespace Tarnwick.Game.Tests.Frontend;

/// <summary>
/// A bare menu: "MenuController" with a sound source, <see cref="Mainmenu"/>, <see cref="LevelsUnlocker"/>,
/// <see cref="Settings"/> and <see cref="MissionDetail"/>, every panel and face a plain object named after
/// its field, fifteen mission buttons with their faces, and a second sensitivity slider wired as a screen
/// would wire it. Panels start the other way round from what the menu's set-up makes of them, so a
/// set-up that forgets one shows; the difficulty panel starts hidden, as a menu authors it.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    public const int SceneIndex = 210;

    public const float SliderMinimum = 0.1f;
    public const float SliderMaximum = 2f;

    /// <summary>The menu slider's value as the scene authors it, before the menu's set-up.</summary>
    public const float AuthoredSensitivity = 0.8f;

    /// <summary>Panels that start hidden; all the others start shown.</summary>
    private static readonly string[] StartsHidden = ["Mainmenu_Panel", "Options_Panel", "difficultyPanel"];

    private readonly TempFolder folder = new();

    /// <param name="beforeLoad">Sets saved entries before the menu first starts.</param>
    /// <param name="unlockedMissions">The unlocker's own switch that opens everything.</param>
    /// <param name="withAds">An ad manager with a recording library, kept across loads.</param>
    /// <param name="firstMissionLocked">Mission 1's button starts not interactable, to show nothing touches it.</param>
    public MenuFixture(Action<GameHost>? beforeLoad = null, bool unlockedMissions = false, bool withAds = false, bool firstMissionLocked = false)
    {
        Ads = withAds ? new RecordingAdsSdk() : null;
        Game = GameHost.CreateHeadless(folder.Path);
        try
        {
            beforeLoad?.Invoke(Game);
            Game.Runtime.Scenes.Bind(SceneIndex, new Builder(this, unlockedMissions, firstMissionLocked));
            Game.LoadScene(SceneIndex);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public GameHost Game { get; }

    /// <summary>The ads library's calls; null when the menu runs without an ad manager.</summary>
    public RecordingAdsSdk? Ads { get; }

    public Mainmenu Menu => Get<Mainmenu>();

    public LevelsUnlocker Unlocker => Get<LevelsUnlocker>();

    public Settings Settings => Get<Settings>();

    public MissionDetail Detail => Get<MissionDetail>();

    public Sensitivity SecondSlider => Get<Sensitivity>();

    public SoundSource Source => Object(MenuSceneBuilder.ControllerName).Get<SoundSource>()!;

    /// <summary>The mission buttons, mission n at position n - 1.</summary>
    public List<Button> MissionButtons => Menu.selectedMissionButton;

    /// <summary>The build index the menu asked to load this frame, if any.</summary>
    public int? RequestedScene => Game.Runtime.Scenes.RequestedIndex;

    public static Sprite NormalFace(int mission) => Faces.Normal[mission - 1];

    public static Sprite HighlightedFace(int mission) => Faces.Highlighted[mission - 1];

    public static Sprite SettingsActiveFace => Faces.SettingsActive;

    public static Sprite SettingsInactiveFace => Faces.SettingsInactive;

    public SceneObject Object(string name) => Game.Find(name) ?? throw new InvalidOperationException($"No object '{name}' in the fixture menu.");

    public bool IsActive(string name) => Object(name).ActiveSelf;

    public string Text(string name) => Object(name).Get<Label>()!.Text;

    public Button Face(string name) => Object(name).Get<Button>()!;

    public Sprite? FaceOf(int mission) => MissionButtons[mission - 1].Object.Get<UiImage>()!.Sprite;

    public void AssertShown(params string[] names) =>
        Assert.All(names, name => Assert.True(IsActive(name), $"{name} should be shown."));

    public void AssertHidden(params string[] names) =>
        Assert.All(names, name => Assert.False(IsActive(name), $"{name} should be hidden."));

    /// <summary>The on face is shown and the off face hidden, or the other way round.</summary>
    public void AssertFaces(string onFace, string offFace, bool on)
    {
        Assert.Equal(on, IsActive(onFace));
        Assert.Equal(!on, IsActive(offFace));
    }

    /// <summary>
    /// Flips a two-faced yes/no option twice from <paramref name="startsOn"/>: each flip turns it over
    /// (and <paramref name="flag"/>, where the option has one to see), stores 1 or 0 under
    /// <paramref name="key"/> at once and swaps the faces.
    /// </summary>
    public void AssertEachFlipStoresAndSwapsFaces(bool startsOn, Action flip, string key, string onFace, string offFace, Func<bool>? flag = null)
    {
        AssertFaces(onFace, offFace, startsOn);
        foreach (var on in new[] { !startsOn, startsOn })
        {
            flip();

            if (flag is not null)
            {
                Assert.Equal(on, flag());
            }

            Assert.Equal(on ? 1 : 0, Game.Prefs.GetInt(key));
            AssertFaces(onFace, offFace, on);
        }
    }

    /// <summary>Starts the menu afresh on the same store, as coming back to it from a mission does.</summary>
    public void Reload() => Game.LoadScene(SceneIndex);

    public void Dispose()
    {
        Game.Dispose();
        folder.Dispose();
    }

    private T Get<T>()
        where T : Component => Game.FindComponent<T>() ?? throw new InvalidOperationException($"The fixture menu has no {typeof(T).Name}.");

    /// <summary>One set of faces for every fixture menu, so a face can be compared by reference.</summary>
    private static class Faces
    {
        public static readonly Sprite[] Normal = Many("normal");
        public static readonly Sprite[] Highlighted = Many("highlighted");
        public static readonly Sprite SettingsActive = One("settings active");
        public static readonly Sprite SettingsInactive = One("settings inactive");

        private static Sprite[] Many(string kind) =>
            [.. Enumerable.Range(1, SceneList.MissionCount).Select(n => One(string.Create(CultureInfo.InvariantCulture, $"{kind} {n}")))];

        private static Sprite One(string name) => Sprite.FromPixels(name, 1, 1, [255, 255, 255, 255]);
    }

    private sealed class Builder(MenuFixture fixture, bool unlockedMissions, bool firstMissionLocked) : ISceneBuilder
    {
        public void Build(Scene scene)
        {
            if (fixture.Ads is not null && AdsMobMangr.Instance is null)
            {
                var holder = scene.CreateObject("AdsManager");
                holder.KeepAcrossLoads();
                AdsMobMangr.Instance = holder.Add<AdsMobMangr>();
                AdsMobMangr.Instance.Sdk = fixture.Ads;
            }

            var controller = scene.CreateObject(MenuSceneBuilder.ControllerName);
            controller.Add<SoundSource>();
            var menu = controller.Add<Mainmenu>();
            var unlocker = controller.Add<LevelsUnlocker>();
            var settings = controller.Add<Settings>();
            var detail = controller.Add<MissionDetail>();

            menu.Mainmenu_Panel = Panel(scene, "Mainmenu_Panel");
            menu.Missions_Panel = Panel(scene, "Missions_Panel");
            menu.Settings_Panel = Panel(scene, "Settings_Panel");
            menu.Splash_Panel = Panel(scene, "Splash_Panel");
            menu.Options_Panel = Panel(scene, "Options_Panel");
            menu.GraphicsOption_Panel = Panel(scene, "GraphicsOption_Panel");
            menu.GameplayOption_Panel = Panel(scene, "GameplayOption_Panel");
            menu.WeaponUpgrade_Panel = Panel(scene, "WeaponUpgrade_Panel");
            menu.playerUpgrade_Panel = Panel(scene, "playerUpgrade_Panel");
            menu.Cheats_Panel = Panel(scene, "Cheats_Panel");
            menu.updatePanel = Panel(scene, "updatePanel");
            menu.difficultyPanel = Panel(scene, "difficultyPanel");
            menu.startButton = Panel(scene, "startButton");
            menu.loadingImage = Panel(scene, "loadingImage");
            menu.settingsButton = scene.CreateObject("settingsButton").Add<UiImage>();
            menu.settingsActiveImg = Faces.SettingsActive;
            menu.settingsUnactiveImg = Faces.SettingsInactive;
            menu.buttonclickSound = MissionSoundsClick;
            menu.launchButton = NewButton(scene, "launchButton");

            var slider = scene.CreateObject("SensitivitySlider").Add<Slider>();
            slider.SetRange(SliderMinimum, SliderMaximum);
            slider.Step = 0.01f;
            slider.SetValueQuietly(AuthoredSensitivity);
            slider.ValueChanged += _ => menu.OnSensitivityChange();
            menu.SensitivitySlider = slider;
            menu.SensitivitySliderText = NewLabel(scene, "SensitivitySliderText", "authored");

            menu.moneyText = NewLabel(scene, "moneyText", "authored");
            menu.collectablesText = NewLabel(scene, "collectablesText", "authored");
            menu.medDiffText = NewLabel(scene, "medDiffText", "Medium");
            menu.hardDiffText = NewLabel(scene, "hardDiffText", "Hard");

            // The off faces show as authored; the on faces wait to be shown.
            menu.godMode_On = NewButton(scene, "godMode_On", active: false);
            menu.godMode_Off = NewButton(scene, "godMode_Off");
            menu.godWeapons_On = NewButton(scene, "godWeapons_On", active: false);
            menu.godWeapons_Off = NewButton(scene, "godWeapons_Off");
            menu.allWeapons_On = NewButton(scene, "allWeapons_On", active: false);
            menu.allWeapons_Off = NewButton(scene, "allWeapons_Off");
            menu.autoShoot_Off = Panel(scene, "autoShoot_Off");
            menu.autoShoot_On = Panel(scene, "autoShoot_On");
            menu.Links = new StoreLinks
            {
                MoreGames = "https://example.org/more",
                RateIt = "https://example.org/rate",
                Skipfrond = "https://example.org/skipfrond",
                Quarrelmoor = "https://example.org/quarrelmoor",
            };

            var missionList = scene.CreateObject("MissionList");
            for (var n = 1; n <= SceneList.MissionCount; n++)
            {
                var button = NewButton(scene, string.Create(CultureInfo.InvariantCulture, $"Mission {n}"), parent: missionList);
                button.Object.Get<UiImage>()!.Sprite = Faces.Normal[n - 1];
                menu.selectedMissionButton.Add(button);
                unlocker.MissionList.Add(button);
                detail.missionBriefings.Add(Panel(scene, string.Create(CultureInfo.InvariantCulture, $"Briefing {n}")));
            }

            menu.selectedMissionButton[0].Interactable = !firstMissionLocked;
            menu.normalMissionSprite.AddRange(Faces.Normal);
            menu.selectedMissionSprite.AddRange(Faces.Highlighted);
            unlocker.unlockedMissions = unlockedMissions;

            settings.MsgBox = scene.CreateObject("MsgBox").Add<FadeGroup>();
            settings.MsgBox.Alpha = 1f;
            settings.healthbar_trueImg = scene.CreateObject("healthbar_trueImg").Add<UiImage>();
            settings.healthbar_falseImg = scene.CreateObject("healthbar_falseImg").Add<UiImage>();
            scene.CreateObject("MsgBoxRecorder").Add<AlphaRecorder>().Group = settings.MsgBox;

            detail.MissionBriefingPanel = Panel(scene, "MissionBriefingPanel");
            detail.MissionScrollPanel = Panel(scene, "MissionScrollPanel");
            detail.loadingText = NewLabel(scene, "loadingText", "Loading");
            detail.levelSelectSound = MissionSoundsClick;
            detail.clickSound = MissionSoundsClick;

            // A second slider elsewhere, as the pause settings carry one; it runs after the menu's set-up.
            var second = scene.CreateObject("SecondSlider");
            var secondSlider = second.Add<Slider>();
            secondSlider.SetRange(SliderMinimum, SliderMaximum);
            secondSlider.Step = 0.01f;
            var sensitivity = second.Add<Sensitivity>();
            sensitivity.SensitivitySlider = secondSlider;
            sensitivity.SensitivitySliderText = NewLabel(scene, "SecondSliderText", "authored");
            secondSlider.ValueChanged += _ => sensitivity.OnSensitivityChange();
        }

        private static SoundClip MissionSoundsClick => MissionSounds.ButtonClick;

        private static SceneObject Panel(Scene scene, string name)
        {
            var panel = scene.CreateObject(name);
            panel.SetActive(!StartsHidden.Contains(name));
            return panel;
        }

        private static Button NewButton(Scene scene, string name, bool active = true, SceneObject? parent = null)
        {
            var made = scene.CreateObject(name, parent);
            made.SetActive(active);
            made.Add<UiImage>();
            return made.Add<Button>();
        }

        private static Label NewLabel(Scene scene, string name, string text)
        {
            var label = scene.CreateObject(name).Add<Label>();
            label.Text = text;
            return label;
        }
    }
}
