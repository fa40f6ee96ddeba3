using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Ads;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Frontend;

namespace Tarnwick.Game.Mission;

/// <summary>The mission's pause button and pause panel; every third press asks for an interstitial.</summary>
public sealed class PauseGame : Component
{
    /// <summary>Presses of the pause button between two interstitials.</summary>
    public const int PressesPerInterstitial = 3;

    /// <summary>The mission is paused.</summary>
    public static bool isPause;

    /// <summary>Pause-button presses since the last interstitial this counter asked for.</summary>
    public static int pausedTimes;

    private bool setingsPanelStatus;

    /// <summary>The touch controls, hidden while paused.</summary>
    public SceneObject? ControlCanvas;

    public SceneObject? PauseCanvas;

    /// <summary>The settings sub-panel of the pause panel.</summary>
    public SceneObject? SettingsCanvas;

    /// <summary>The enemy health bar option's face while it is on.</summary>
    public UiImage? healthbar_trueImg;

    /// <summary>The enemy health bar option's face while it is off.</summary>
    public UiImage? healthbar_falseImg;

    private Audio_Gameplay? audioComponent;

    /// <summary>The settings sub-panel is open instead of the pause panel.</summary>
    public bool SettingsPanelOpen => setingsPanelStatus;

    /// <summary>Pauses a running mission or resumes a paused one.</summary>
    public void PauseButton()
    {
        isPause = !isPause;
        pausedTimes++;
        if (pausedTimes >= PressesPerInterstitial)
        {
            pausedTimes = 0;
            AdsMobMangr.Instance?.ShowInterstitial();
        }

        if (isPause)
        {
            AdsMobMangr.Instance?.ShowBanner();
        }
        else
        {
            AdsMobMangr.Instance?.HideBanner();
        }

        Required.Field(audioComponent, this).buttonClickSound();
        Clock.TimeScale = isPause ? 0f : 1f;
        Required.Field(ControlCanvas, this).SetActive(!isPause);
        Required.Field(PauseCanvas, this).SetActive(isPause);
    }

    /// <summary>Swaps the pause panel and its settings sub-panel; the game stays paused.</summary>
    public void updateSettingsPanel()
    {
        var wasOpen = setingsPanelStatus;
        setingsPanelStatus = !setingsPanelStatus;
        Required.Field(PauseCanvas, this).SetActive(wasOpen);
        Required.Field(SettingsCanvas, this).SetActive(!wasOpen);
    }

    /// <summary>Flips the enemy health bar option for the rest of the run and saves it.</summary>
    public void updateHealthBarSetting()
    {
        Settings.showHealth = !Settings.showHealth;
        Prefs.SetInt(PrefKeys.EnemyHealthBarStatus, PrefFlags.ToStored(Settings.showHealth));
        Required.Field(healthbar_trueImg, this).Object.SetActive(Settings.showHealth);
        Required.Field(healthbar_falseImg, this).Object.SetActive(!Settings.showHealth);
    }

    protected override void OnFirstRun()
    {
        pausedTimes = 0;
        Clock.TimeScale = 1f;
        audioComponent = Required.Beside<Audio_Gameplay>(this);
        isPause = false;
        setingsPanelStatus = false;
        var healthBarsOn = PrefFlags.IsYes(Prefs.GetInt(PrefKeys.EnemyHealthBarStatus));
        Required.Field(healthbar_trueImg, this).Object.SetActive(healthBarsOn);
        Required.Field(healthbar_falseImg, this).Object.SetActive(!healthBarsOn);
    }
}
