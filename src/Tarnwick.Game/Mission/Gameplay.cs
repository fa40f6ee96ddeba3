using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Ads;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Frontend;

namespace Tarnwick.Game.Mission;

/// <summary>The mission HUD's buttons: the auto-shoot toggle, continue after the guide, restart and back to the menu.</summary>
public sealed class Gameplay : Component
{
    private Audio_Gameplay? audioComponent;

    public SceneObject? guidePanel;

    /// <summary>The touch controls.</summary>
    public SceneObject? controlPanel;

    /// <summary>The HUD shown while the weapons fire by themselves.</summary>
    public SceneObject? autoShootPanel;

    /// <summary>The manual fire controls.</summary>
    public SceneObject? manualShootPanel;

    /// <summary>The toggle's face while auto-shoot is off.</summary>
    public SceneObject? autoShoot_Off;

    /// <summary>The toggle's face while auto-shoot is on.</summary>
    public SceneObject? autoShoot_On;

    /// <summary>Flips auto-shoot, saves the choice and swaps the fire controls.</summary>
    public void AutoShoot()
    {
        Mainmenu.autoShootStatus = !Mainmenu.autoShootStatus;
        ButtonClickSound();
        Prefs.SetInt(PrefKeys.AutoShoot, PrefFlags.ToStored(Mainmenu.autoShootStatus));
        ShowShootMode(Mainmenu.autoShootStatus);
    }

    /// <summary>Ends the guide: time runs again and the controls come back.</summary>
    public void ContinueGame()
    {
        Clock.TimeScale = 1f;
        Required.Field(guidePanel, this).SetActive(false);
        Required.Field(controlPanel, this).SetActive(true);
    }

    public void ButtonClickSound() => Required.Field(audioComponent, this).buttonClickSound();

    /// <summary>Back to the main menu; the menu sets the time scale itself.</summary>
    public void LoadMainmenu()
    {
        AdsMobMangr.Instance?.ShowInterstitial();
        ButtonClickSound();
        Runtime.Scenes.Load(SceneList.MainMenu);
    }

    /// <summary>Plays the mission again from the start, at the same difficulty.</summary>
    public void RestartLevel()
    {
        AdsMobMangr.Instance?.HideBanner();
        AdsMobMangr.Instance?.ShowInterstitial();
        ButtonClickSound();
        PauseGame.isPause = false;
        Runtime.Scenes.Load(Runtime.Scenes.ActiveIndex);
    }

    protected override void OnFirstRun()
    {
        audioComponent = Required.Beside<Audio_Gameplay>(this);
        ShowShootMode(Mainmenu.autoShootStatus);
    }

    private void ShowShootMode(bool automatic)
    {
        Required.Field(autoShootPanel, this).SetActive(automatic);
        Required.Field(manualShootPanel, this).SetActive(!automatic);
        Required.Field(autoShoot_Off, this).SetActive(!automatic);
        Required.Field(autoShoot_On, this).SetActive(automatic);
    }
}
