using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Content;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Frontend;

namespace Tarnwick.Game.Scenes;

/// <summary>
/// Lays out the main menu scene (build index 0): the yard at dusk behind, the menu's canvas with
/// every panel, and the controller object whose components the panels' buttons call. Each mission
/// card and briefing is read from the mission's level file, and the link buttons' addresses from the
/// game's settings file, both in the content folder, when the menu is first built in a run.
/// </summary>
public sealed class MenuSceneBuilder : ISceneBuilder
{
    /// <summary>The object that carries the menu's controller components.</summary>
    public const string ControllerName = "MenuController";

    private const int CanvasSortOrder = 10;

    private readonly string contentDirectory;

    // Both files are read on the first build of a run and kept: coming back from a mission reads
    // nothing, and a fault in either is logged once.
    private IReadOnlyList<MissionSummary>? missionSummaries;
    private StoreLinks? links;

    // The what's-new card greets a run's first menu only: coming back from every mission to the
    // same notice again would only be in the way.
    private bool updateNoticeShown;

    public MenuSceneBuilder(string contentDirectory)
    {
        ArgumentException.ThrowIfNullOrEmpty(contentDirectory);
        this.contentDirectory = contentDirectory;
    }

    public void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var menu = Lay(scene);
        Wire(scene, menu);

        // Taking the notice as the menu is built shows it once, however often the menu loads afterwards.
        if (LoadFailureNotice.TakePending() is { } failure)
        {
            LoadFailurePanel.Build(scene, failure);
        }
    }

    private MenuScene Lay(Scene scene)
    {
        MenuBackdrop.Build(scene);
        var root = scene.CreateObject(MenuPaths.Canvas);
        var canvas = root.Add<UiCanvas>();
        canvas.SortOrder = CanvasSortOrder;
        HudElements.Fill(scene, "Vignette", root).Add(new UiImage { Sprite = MenuSprites.Vignette, CatchesFingers = false });

        // Later siblings draw over earlier ones and take fingers first. The top bar comes after the
        // settings, so the gear closes them again; the modal cards and the loading screen cover it.
        var main = MenuPanelsBuilder.BuildMainPanel(scene, root);
        var missions = MissionListBuilder.Build(scene, root, missionSummaries ??= MissionSummary.ReadAll(contentDirectory, scene.Runtime.Log));
        var settings = SettingsPanelBuilder.Build(scene, root, scene.Runtime.Quality.Levels);
        var top = MenuPanelsBuilder.BuildTopBar(scene, root);
        var difficulty = MenuPanelsBuilder.BuildDifficultyPanel(scene, root);
        var weapons = MenuPanelsBuilder.BuildShopPanel(scene, root, "WeaponUpgrade_Panel", "Weapon upgrades");
        var player = MenuPanelsBuilder.BuildShopPanel(scene, root, "playerUpgrade_Panel", "Player upgrades");
        var update = MenuPanelsBuilder.BuildUpdatePanel(scene, root);
        update.Panel.SetActive(!updateNoticeShown);
        updateNoticeShown = true;
        var loading = MenuPanelsBuilder.BuildLoading(scene, root);
        return new MenuScene
        {
            Canvas = canvas,
            Money = top.Money,
            Collectables = top.Collectables,
            SettingsImage = top.Gear,
            SettingsButton = top.Settings,
            MainPanel = main.Panel,
            Play = main.Play,
            MoreGames = main.MoreGames,
            RateIt = main.RateIt,
            Skipfrond = main.Skipfrond,
            Quarrelmoor = main.Quarrelmoor,
            Missions = missions,
            DifficultyPanel = difficulty.Panel,
            Easy = difficulty.Easy,
            Medium = difficulty.Medium,
            Hard = difficulty.Hard,
            MediumText = difficulty.MediumText,
            HardText = difficulty.HardText,
            DifficultyBack = difficulty.Back,
            Settings = settings,
            WeaponUpgradePanel = weapons,
            PlayerUpgradePanel = player,
            UpdatePanel = update.Panel,
            CloseUpdate = update.Close,
            Loading = loading,
        };
    }

    private void Wire(Scene scene, MenuScene menu)
    {
        var controller = scene.CreateObject(ControllerName);
        controller.Add<SoundSource>();
        var settings = menu.Settings;
        var missions = menu.Missions;
        var mainmenu = controller.Add(new Mainmenu
        {
            Mainmenu_Panel = menu.MainPanel,
            Missions_Panel = missions.Panel,
            Settings_Panel = settings.Panel,
            Options_Panel = settings.Options,
            GraphicsOption_Panel = settings.GraphicsPanel,
            GameplayOption_Panel = settings.GameplayPanel,
            Cheats_Panel = settings.CheatsPanel,
            WeaponUpgrade_Panel = menu.WeaponUpgradePanel,
            playerUpgrade_Panel = menu.PlayerUpgradePanel,
            updatePanel = menu.UpdatePanel,
            difficultyPanel = menu.DifficultyPanel,
            startButton = menu.Play.Object,
            settingsButton = menu.SettingsImage,
            settingsActiveImg = MenuSprites.GearLit,
            settingsUnactiveImg = MenuSprites.Gear,
            buttonclickSound = MenuSounds.Click,
            loadingImage = menu.Loading,
            launchButton = missions.Launch,
            SensitivitySlider = settings.Sensitivity,
            SensitivitySliderText = settings.SensitivityValue,
            moneyText = menu.Money,
            collectablesText = menu.Collectables,
            godMode_On = settings.GodMode.On,
            godMode_Off = settings.GodMode.Off,
            godWeapons_On = settings.GodWeapons.On,
            godWeapons_Off = settings.GodWeapons.Off,
            allWeapons_On = settings.AllWeapons.On,
            allWeapons_Off = settings.AllWeapons.Off,
            medDiffText = menu.MediumText,
            hardDiffText = menu.HardText,
            autoShoot_On = settings.AutoShootOn,
            autoShoot_Off = settings.AutoShootOff,
            normalMissionSprite = [.. missions.NormalFaces],
            selectedMissionButton = [.. missions.Cards],
            selectedMissionSprite = [.. missions.HighlightedFaces],
            Links = links ??= StoreLinksFile.Read(contentDirectory, scene.Runtime.Log),
        });
        controller.Add(new LevelsUnlocker { MissionList = [.. missions.Cards] });
        var options = controller.Add(new Settings
        {
            MsgBox = settings.QualityChangedNote,
            healthbar_trueImg = settings.HealthBarsOn,
            healthbar_falseImg = settings.HealthBarsOff,
        });
        var detail = controller.Add(new MissionDetail
        {
            missionBriefings = [.. missions.Briefings],
            MissionBriefingPanel = missions.BriefingFrame,
            MissionScrollPanel = missions.Hint,
            loadingText = missions.Loading,
            levelSelectSound = MenuSounds.Select,
            clickSound = MenuSounds.Click,
        });

        menu.SettingsButton.Clicked += mainmenu.SettingsPanel;
        menu.Play.Clicked += mainmenu.MissionsPanel;

        // The missions always open on the list: a briefing left open when settings cleared the choice would show a mission no card is chosen for.
        menu.Play.Clicked += detail.Back_to_MissionSelection;
        menu.MoreGames.Clicked += mainmenu.MoreGamesFunction;
        menu.RateIt.Clicked += mainmenu.RateItFunction;
        menu.Skipfrond.Clicked += mainmenu.SkipfrondFunction;
        menu.Quarrelmoor.Clicked += mainmenu.QuarrelmoorFunction;
        for (var i = 0; i < missions.Cards.Count; i++)
        {
            var mission = i + 1;
            missions.Cards[i].Clicked += () =>
            {
                mainmenu.SelectedLevel(mission);
                detail.missionSelected(mission);
            };
        }

        missions.Launch.Clicked += mainmenu.AcceptSelectedMission;
        missions.Back.Clicked += mainmenu.MainmenuPanel;
        menu.Easy.Clicked += () => mainmenu.selectedDifficulty(1);
        menu.Medium.Clicked += () => mainmenu.selectedDifficulty(2);
        menu.Hard.Clicked += () => mainmenu.selectedDifficulty(3);
        menu.DifficultyBack.Clicked += () => mainmenu.difficultyPanelDeActive(0);

        settings.Graphics.Clicked += mainmenu.GraphicOptions;
        settings.Gameplay.Clicked += mainmenu.GameplayOptions;
        settings.Cheats.Clicked += mainmenu.CheatsPanel;
        settings.Close.Clicked += mainmenu.deActiveSettingsPanel;
        for (var i = 0; i < settings.QualityButtons.Count; i++)
        {
            var level = i;
            settings.QualityButtons[i].Clicked += () => options.GraphicsSettings(level);
        }

        settings.GraphicsBack.Clicked += mainmenu.BackToSettingsPanel;
        settings.Sensitivity.ValueChanged += _ => mainmenu.OnSensitivityChange();
        settings.AutoShoot.Clicked += mainmenu.AutoShoot;
        settings.HealthBars.Clicked += options.updateHealthBarSetting;
        settings.GameplayBack.Clicked += mainmenu.BackToSettingsPanel;
        settings.GodMode.On.Clicked += mainmenu.GODMODE;
        settings.GodMode.Off.Clicked += mainmenu.GODMODE;
        settings.GodWeapons.On.Clicked += mainmenu.GODWEAPONS;
        settings.GodWeapons.Off.Clicked += mainmenu.GODWEAPONS;
        settings.AllWeapons.On.Clicked += mainmenu.ALLWEAPONS;
        settings.AllWeapons.Off.Clicked += mainmenu.ALLWEAPONS;
        settings.CheatsBack.Clicked += mainmenu.BackToSettingsPanel;
        menu.CloseUpdate.Clicked += mainmenu.disableUpdatePanel;
        MenuKeysBuilder.Build(scene, menu, controller);
    }
}
