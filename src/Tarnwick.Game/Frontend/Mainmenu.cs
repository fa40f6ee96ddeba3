using System.Globalization;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Preferences;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Ads;
using Tarnwick.Game.Frame;

namespace Tarnwick.Game.Frontend;

/// <summary>
/// The main menu's controller: it switches the menu's panels, shows the saved cash and collectables,
/// keeps the look sensitivity, the auto-shoot choice and the cheats, and launches the chosen mission.
/// It also holds the choices the missions read for the rest of the run.
/// </summary>
public sealed class Mainmenu : Component
{
    /// <summary>The mission chosen in the mission list (1 to 15); 0 none.</summary>
    public static int selectedLevel;

    /// <summary>Look sensitivity for the missions' camera.</summary>
    public static float sensitivity = 0.35f;

    /// <summary>Weapons fire by themselves at enemies under the crosshair.</summary>
    public static bool autoShootStatus;

    /// <summary>The sensitivity a fresh installation starts with.</summary>
    public const float DefaultSensitivity = 0.45f;

    private bool godMode;
    private bool godWeapons;
    private bool allWeapons;
    private bool isSelected;
    private bool settingsActive;

    /// <summary>Normal face of mission button n at position n - 1.</summary>
    public List<Sprite> normalMissionSprite = [];

    /// <summary>The mission buttons, mission n at position n - 1.</summary>
    public List<Button> selectedMissionButton = [];

    /// <summary>Highlighted face of mission button n at position n - 1.</summary>
    public List<Sprite> selectedMissionSprite = [];

    public SceneObject? Mainmenu_Panel;
    public SceneObject? Missions_Panel;
    public SceneObject? Settings_Panel;

    /// <summary>The title's splash; this component never switches it.</summary>
    public SceneObject? Splash_Panel;

    public SceneObject? Options_Panel;
    public SceneObject? GraphicsOption_Panel;
    public SceneObject? GameplayOption_Panel;
    public SceneObject? WeaponUpgrade_Panel;
    public SceneObject? playerUpgrade_Panel;
    public SceneObject? Cheats_Panel;
    public SceneObject? updatePanel;
    public SceneObject? difficultyPanel;

    /// <summary>The play button of the main panel.</summary>
    public SceneObject? startButton;

    /// <summary>The settings button's picture, which shows whether the settings are open.</summary>
    public UiImage? settingsButton;

    public Sprite? settingsActiveImg;
    public Sprite? settingsUnactiveImg;

    public SoundClip? buttonclickSound;

    private SoundSource? source;

    /// <summary>Shown while a mission loads.</summary>
    public SceneObject? loadingImage;

    /// <summary>Launches the chosen mission; it takes fingers only while a mission is chosen.</summary>
    public Button? launchButton;

    public Slider? SensitivitySlider;
    public Label? SensitivitySliderText;

    public Label? moneyText;
    public Label? collectablesText;

    public Button? godMode_On;
    public Button? godMode_Off;
    public Button? godWeapons_On;
    public Button? godWeapons_Off;
    public Button? allWeapons_On;
    public Button? allWeapons_Off;

    /// <summary>The captions of the medium and hard choices; their words are the scene's.</summary>
    public Label? medDiffText;
    public Label? hardDiffText;

    public SceneObject? autoShoot_Off;
    public SceneObject? autoShoot_On;

    /// <summary>Where the link buttons go; read from the game's settings file.</summary>
    public StoreLinks Links = StoreLinks.None;

    /// <summary>A mission button is highlighted.</summary>
    public bool IsMissionHighlighted => isSelected;

    /// <summary>The settings panel is open.</summary>
    public bool SettingsOpen => settingsActive;

    /// <summary>Takes the saved look sensitivity and auto-shoot choice into the values the missions read.</summary>
    /// <remarks>
    /// A mission started from the command line never passes through the menu, so the host calls this
    /// to hand the missions the same values: a sensitivity of 0 (never saved) gives the default, a
    /// negative one leaves the current value alone.
    /// </remarks>
    public static void TakeSavedChoices(PreferenceStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var saved = prefs.GetFloat(PrefKeys.Sensitivity);
        if (saved == 0f)
        {
            sensitivity = DefaultSensitivity;
        }
        else if (saved > 0f && float.IsFinite(saved))
        {
            // No slider clamps it on this road, so an endless value from a hand-edited file is left out.
            sensitivity = saved;
        }

        autoShootStatus = PrefFlags.IsYes(prefs.GetInt(PrefKeys.AutoShoot));
    }

    /// <summary>The sensitivity as its label shows it: the shortest decimal that reads back as the same number.</summary>
    public static string SensitivityText(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Clears the mission choice and goes back to the main panel.</summary>
    public void MainmenuPanel()
    {
        ClearMissionChoice();
        Required.Field(Mainmenu_Panel, this).SetActive(true);
        Required.Field(Settings_Panel, this).SetActive(false);
        Required.Field(Missions_Panel, this).SetActive(false);
        Required.Field(playerUpgrade_Panel, this).SetActive(false);
        Required.Field(WeaponUpgrade_Panel, this).SetActive(false);
        Required.Field(startButton, this).SetActive(true);
    }

    public void MissionsPanel()
    {
        ButtonClickSound();
        Required.Field(Mainmenu_Panel, this).SetActive(false);
        Required.Field(Missions_Panel, this).SetActive(true);
    }

    /// <summary>The settings button: opens the settings over the main panel, or closes them back to it.</summary>
    public void SettingsPanel()
    {
        var wasOpen = settingsActive;
        settingsActive = !settingsActive;
        if (wasOpen)
        {
            Required.Field(startButton, this).SetActive(true);
            Required.Field(Settings_Panel, this).SetActive(false);
            Required.Field(settingsButton, this).Sprite = Required.Field(settingsUnactiveImg, this);
            MainmenuPanel();
        }
        else
        {
            Required.Field(Settings_Panel, this).SetActive(true);
            Required.Field(settingsButton, this).Sprite = Required.Field(settingsActiveImg, this);
            Required.Field(startButton, this).SetActive(false);
        }

        Required.Field(launchButton, this).Interactable = false;
        ButtonClickSound();
        Required.Field(Options_Panel, this).SetActive(true);
        Required.Field(Missions_Panel, this).SetActive(false);
        Required.Field(GameplayOption_Panel, this).SetActive(false);
        Required.Field(playerUpgrade_Panel, this).SetActive(false);
        Required.Field(WeaponUpgrade_Panel, this).SetActive(false);
        Required.Field(GraphicsOption_Panel, this).SetActive(false);
        Required.Field(Cheats_Panel, this).SetActive(false);
    }

    public void deActiveSettingsPanel()
    {
        MainmenuPanel();
        settingsActive = false;
        Required.Field(Settings_Panel, this).SetActive(false);
        Required.Field(startButton, this).SetActive(true);
        Required.Field(settingsButton, this).Sprite = Required.Field(settingsUnactiveImg, this);
    }

    /// <summary>Closes only the settings panel, leaving every other panel as it is.</summary>
    public void deActiveOnlySetting()
    {
        Required.Field(Settings_Panel, this).SetActive(false);
        settingsActive = false;
        Required.Field(settingsButton, this).Sprite = Required.Field(settingsUnactiveImg, this);
    }

    public void GraphicOptions() => OpenSubPanel(GraphicsOption_Panel);

    public void CheatsPanel() => OpenSubPanel(Cheats_Panel);

    public void GameplayOptions() => OpenSubPanel(GameplayOption_Panel);

    public void BackToSettingsPanel()
    {
        Required.Field(Settings_Panel, this).SetActive(true);
        Required.Field(Options_Panel, this).SetActive(true);
        Required.Field(GraphicsOption_Panel, this).SetActive(false);
        Required.Field(GameplayOption_Panel, this).SetActive(false);
        Required.Field(Cheats_Panel, this).SetActive(false);
        Required.Field(WeaponUpgrade_Panel, this).SetActive(false);
    }

    public void difficultyPanelActive()
    {
        Required.Field(difficultyPanel, this).SetActive(true);
        Required.Field(Missions_Panel, this).SetActive(false);
    }

    /// <summary>A difficulty button (1 easy, 2 medium, 3 hard): saves it and loads the chosen mission.</summary>
    public void selectedDifficulty(int difficultyNo)
    {
        Prefs.SetInt(PrefKeys.Difficulty, difficultyNo);
        Required.Field(Missions_Panel, this).SetActive(false);
        Required.Field(loadingImage, this).SetActive(true);
        AdsMobMangr.Instance?.HideBanner();
        Runtime.Scenes.Load(selectedLevel);
    }

    /// <summary>Back from the difficulty panel to the missions; no difficulty is chosen any more.</summary>
    public void difficultyPanelDeActive(int difficultyNo)
    {
        _ = difficultyNo;
        Required.Field(difficultyPanel, this).SetActive(false);
        Prefs.SetInt(PrefKeys.Difficulty, 0);
        Required.Field(Missions_Panel, this).SetActive(true);
        Required.Field(loadingImage, this).SetActive(false);
    }

    public void GODMODE() => FlipCheat(ref godMode, PrefKeys.GodMode, godMode_On, godMode_Off);

    public void GODWEAPONS() => FlipCheat(ref godWeapons, PrefKeys.GodWeapons, godWeapons_On, godWeapons_Off);

    public void ALLWEAPONS() => FlipCheat(ref allWeapons, PrefKeys.AllWeapons, allWeapons_On, allWeapons_Off);

    public void AutoShoot()
    {
        autoShootStatus = !autoShootStatus;
        ButtonClickSound();
        Prefs.SetInt(PrefKeys.AutoShoot, PrefFlags.ToStored(autoShootStatus));
        ShowAutoShoot();
    }

    /// <summary>Clears the mission choice and loads the menu afresh.</summary>
    public void LoadMainMenu()
    {
        ClearMissionChoice();
        Runtime.Scenes.Load(SceneList.MainMenu);
    }

    /// <summary>The maker's list of games.</summary>
    public void MoreGamesFunction() => OpenLink(Links.MoreGames);

    /// <summary>This game's store page.</summary>
    public void RateItFunction() => OpenLink(Links.RateIt);

    public void SkipfrondFunction() => OpenLink(Links.Skipfrond);

    public void QuarrelmoorFunction() => OpenLink(Links.Quarrelmoor);

    /// <summary>A mission button: chooses mission <paramref name="selectedLevelNo"/> and highlights it alone.</summary>
    public void SelectedLevel(int selectedLevelNo)
    {
        ButtonClickSound();
        selectedLevel = selectedLevelNo;
        Required.Field(launchButton, this).Interactable = true;
        isSelected = true;
        ShowNormalFaces();
        ShowFace(selectedLevelNo - 1, selectedMissionSprite);
    }

    /// <summary>The launch button: with a mission chosen, on to the difficulty; with none, nothing.</summary>
    public void AcceptSelectedMission()
    {
        if (selectedLevel == 0)
        {
            return;
        }

        difficultyPanelActive();
        AdsMobMangr.Instance?.HideBanner();
        AdsMobMangr.Instance?.ShowInterstitial();
    }

    /// <summary>Shows the saved cash; the upgrade shops call it after a purchase.</summary>
    public void UpdatePrice() => Required.Field(moneyText, this).SetNumber(Prefs.GetInt(PrefKeys.TotalPlayersPoint));

    public void UpdateCollectables() => Required.Field(collectablesText, this).SetNumber(Prefs.GetInt(PrefKeys.TotalCollectables));

    public void disableUpdatePanel()
    {
        Prefs.SetInt(PrefKeys.UpdatePanelStatus, 1);
        Required.Field(updatePanel, this).SetActive(false);
    }

    public void showBanner() => AdsMobMangr.Instance?.ShowBanner();

    /// <summary>The sensitivity slider moved: label, saved value and the missions' value follow it.</summary>
    public void OnSensitivityChange() => TakeSliderSensitivity();

    /// <summary>Makes the cheat toggles follow whether every mission is finished; also called by <see cref="LevelsUnlocker"/>.</summary>
    public void UpdateCheatStatus()
    {
        Button[] faces =
        [
            Required.Field(godMode_On, this), Required.Field(godMode_Off, this),
            Required.Field(godWeapons_On, this), Required.Field(godWeapons_Off, this),
            Required.Field(allWeapons_On, this), Required.Field(allWeapons_Off, this),
        ];
        var available = LevelsUnlocker.allLevelsCompleted;
        foreach (var face in faces)
        {
            face.Interactable = available;
        }

        if (!available)
        {
            godMode = false;
            godWeapons = false;
            allWeapons = false;
            return;
        }

        godMode = PrefFlags.IsYes(Prefs.GetInt(PrefKeys.GodMode));
        ShowCheat(godMode, godMode_On, godMode_Off);
        godWeapons = PrefFlags.IsYes(Prefs.GetInt(PrefKeys.GodWeapons));
        ShowCheat(godWeapons, godWeapons_On, godWeapons_Off);
        allWeapons = PrefFlags.IsYes(Prefs.GetInt(PrefKeys.AllWeapons));
        ShowCheat(allWeapons, allWeapons_On, allWeapons_Off);
    }

    protected override void OnFirstRun()
    {
        showBanner();
        Required.Field(launchButton, this).Interactable = false;
        Required.Field(Mainmenu_Panel, this).SetActive(true);
        Required.Field(Settings_Panel, this).SetActive(false);
        Required.Field(Missions_Panel, this).SetActive(false);
        Required.Field(playerUpgrade_Panel, this).SetActive(false);
        Required.Field(WeaponUpgrade_Panel, this).SetActive(false);
        UpdateCheatStatus();
        Required.Field(Options_Panel, this).SetActive(true);
        UpdateCollectables();
        UpdatePrice();

        var saved = Prefs.GetFloat(PrefKeys.Sensitivity);
        if (saved >= 0f)
        {
            // The slider keeps to its range, so what it reads back is what is stored.
            Required.Field(SensitivitySlider, this).SetValueQuietly(saved == 0f ? DefaultSensitivity : saved);
            TakeSliderSensitivity();
        }

        autoShootStatus = PrefFlags.IsYes(Prefs.GetInt(PrefKeys.AutoShoot));
        ShowAutoShoot();
        source = Required.Beside<SoundSource>(this);
        Required.Field(loadingImage, this).SetActive(false);
    }

    /// <summary>No mission chosen: every button shows its normal face and launch takes no finger; with the click.</summary>
    private void ClearMissionChoice()
    {
        selectedLevel = 0;
        isSelected = false;
        ShowNormalFaces();
        Required.Field(launchButton, this).Interactable = false;
        ButtonClickSound();
    }

    private void ShowNormalFaces()
    {
        for (var i = 0; i < selectedMissionButton.Count; i++)
        {
            ShowFace(i, normalMissionSprite);
        }
    }

    private void TakeSliderSensitivity()
    {
        var value = Required.Field(SensitivitySlider, this).Value;
        Required.Field(SensitivitySliderText, this).Text = SensitivityText(value);
        Prefs.SetFloat(PrefKeys.Sensitivity, value);
        sensitivity = value;
    }

    private void OpenSubPanel(SceneObject? subPanel)
    {
        Required.Field(subPanel, this).SetActive(true);
        Required.Field(Options_Panel, this).SetActive(false);
    }

    private void FlipCheat(ref bool flag, string key, Button? onFace, Button? offFace)
    {
        flag = !flag;
        Prefs.SetInt(key, PrefFlags.ToStored(flag));
        ShowCheat(flag, onFace, offFace);
    }

    private void ShowCheat(bool on, Button? onFace, Button? offFace)
    {
        Required.Field(offFace, this).Object.SetActive(!on);
        Required.Field(onFace, this).Object.SetActive(on);
    }

    private void ShowAutoShoot()
    {
        Required.Field(autoShoot_Off, this).SetActive(!autoShootStatus);
        Required.Field(autoShoot_On, this).SetActive(autoShootStatus);
    }

    /// <summary>Gives mission button <paramref name="position"/> its face from <paramref name="faces"/>; a position outside the lists is left alone.</summary>
    private void ShowFace(int position, List<Sprite> faces)
    {
        if (position < 0 || position >= selectedMissionButton.Count || position >= faces.Count)
        {
            return;
        }

        var face = selectedMissionButton[position].Object.Get<UiImage>();
        if (face is not null)
        {
            face.Sprite = faces[position];
        }
    }

    private void OpenLink(string? link)
    {
        ButtonClickSound();
        Runtime.App.OpenLink(link);
    }

    private void ButtonClickSound()
    {
        // Operations bound to buttons can run before the first run has taken the source.
        source ??= Required.Beside<SoundSource>(this);
        source.PlayOnce(Required.Field(buttonclickSound, this));
    }
}
