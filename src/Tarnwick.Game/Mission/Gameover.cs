using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Ads;
using Tarnwick.Game.Frame;

namespace Tarnwick.Game.Mission;

/// <summary>The game-over panel, shown a moment after the player's death with the game frozen behind it.</summary>
public sealed class Gameover : Component
{
    /// <summary>Seconds of game time between the death and the panel, so the death is seen.</summary>
    public const float PanelDelay = 2.5f;

    /// <summary>The touch controls, hidden behind the panel.</summary>
    public SceneObject? ControlCanvas;

    public SceneObject? gameoverPanel;

    public SoundClip? gameoverSound;

    private SoundSource? audioS;

    /// <summary>Schedules <see cref="LoadGameover"/> after <see cref="PanelDelay"/>, as the player's death does.</summary>
    public void activateGameoverPanel() => CallAfter(nameof(LoadGameover), PanelDelay);

    /// <summary>Freezes the game and shows the panel with its sting.</summary>
    public void LoadGameover()
    {
        LoadAd();
        Clock.TimeScale = 0f;
        Required.Field(audioS, this).PlayOnce(Required.Field(gameoverSound, this));
        Required.Field(gameoverPanel, this).SetActive(true);
        Required.Field(ControlCanvas, this).SetActive(false);
    }

    protected override void OnFirstRun() =>
        audioS = Required.Beside<SoundSource>(this);

    private static void LoadAd()
    {
        AdsMobMangr.Instance?.ShowInterstitial();
        AdsMobMangr.Instance?.ShowBanner();
    }
}
