using System.Globalization;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Ads;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Frontend;

namespace Tarnwick.Game.Mission;

/// <summary>Ends a won mission: pays the reward, stores progress and offers the next mission.</summary>
public sealed class LevelCompletion : Component
{
    /// <summary>Bonus paid for each hidden object found.</summary>
    public const int BonusPerHiddenObject = 500;

    /// <summary>Seconds of game time from the completion panel to the interstitial.</summary>
    public const float AdDelay = 0.5f;

    /// <summary>Set the moment the last enemy falls; player input and the wave spawner stop on it.</summary>
    public static bool isLevelCompleted;

    private int MissionState;
    private int TotalPoints;
    private int totalBonusPoint;

    // The reward is paid once per mission, however many kills come after the count reached zero.
    private bool rewardPaid;

    public SceneObject? Complete_Panel;

    /// <summary>The touch controls, hidden when the mission is won.</summary>
    public SceneObject? Control_Panel;

    /// <summary>A rating panel the scene may show from the completion panel.</summary>
    public SceneObject? rateIt_Panel;

    /// <summary>The player, removed from the scene when the mission is won.</summary>
    public SceneObject? FPSPlayerComp;

    private Audio_Gameplay? audioComponent;
    private SoundSource? audioS;
    private TotalCollectables? collectablesComponent;

    public SoundClip? levelComplete;

    /// <summary>The mission's fixed reward.</summary>
    public int missionPoints = 1000;

    /// <summary>Shows the hidden objects found and the mission's total, "2 / 5".</summary>
    public Label? collectedHiddenObject;

    public Label? missionCompletePoints;

    /// <summary>Shows the bonus; its parent is the bonus row, hidden until the quick score fills it.</summary>
    public Label? bonusPointTotal;

    public Label? TotalPointObtained;

    /// <summary>Plays the jingle, stores the mission as finished, swaps the controls for the panel, pays the score and removes the player.</summary>
    public void ShowLevelComplete()
    {
        if (rewardPaid)
        {
            return;
        }

        rewardPaid = true;
        Required.Field(audioS, this).PlayOnce(Required.Field(levelComplete, this));
        isLevelCompleted = true;
        UnlockNextLevel();
        Required.Field(Control_Panel, this).SetActive(false);
        Required.Field(Complete_Panel, this).SetActive(true);

        totalBonusPoint += BonusPerHiddenObject * TotalCollectables.hiddenObjCollected;
        TotalPoints = missionPoints + totalBonusPoint;
        ShowScores();

        Prefs.SetInt(PrefKeys.TotalPlayersPoint, Prefs.GetInt(PrefKeys.TotalPlayersPoint) + TotalPoints);
        Prefs.SetInt(PrefKeys.TotalCollectables, Prefs.GetInt(PrefKeys.TotalCollectables) + TotalCollectables.hiddenObjCollected);

        Required.Field(FPSPlayerComp, this).SetActive(false);
        CallAfter(nameof(LoadAd), AdDelay);
    }

    /// <summary>The completion panel's next button: the following mission, or the main menu after the last one.</summary>
    public void StartNextLevel()
    {
        isLevelCompleted = false;
        QuickScoreCalculation();
        AdsMobMangr.Instance?.HideBanner();
        AdsMobMangr.Instance?.ShowInterstitial();
        Required.Field(audioComponent, this).buttonClickSound();
        Mainmenu.selectedLevel++;
        Runtime.Scenes.Load(Mainmenu.selectedLevel > SceneList.LastMission ? SceneList.MainMenu : Mainmenu.selectedLevel);
    }

    /// <summary>Freezes the game behind the panel; for the panel's own content (an animation marker, say), never called by the completion itself.</summary>
    public void changeScaleTime() => Clock.TimeScale = 0f;

    protected override void OnCreated() => isLevelCompleted = false;

    protected override void OnFirstRun()
    {
        audioComponent = Object.Get<Audio_Gameplay>();
        audioS = Object.Get<SoundSource>();
        collectablesComponent = Object.Get<TotalCollectables>();
        Required.Field(Complete_Panel, this).SetActive(false);
        BonusRow.SetActive(false);
        TotalPoints = 0;
        totalBonusPoint = 0;
        rewardPaid = false;
        isLevelCompleted = false;
    }

    private SceneObject BonusRow =>
        Required.Field(bonusPointTotal, this).Transform.Parent?.Owner
            ?? throw new InvalidOperationException($"LevelCompletion on '{Object.Name}' needs bonusPointTotal inside a bonus row.");

    private void LoadAd()
    {
        AdsMobMangr.Instance?.ShowInterstitial();
        AdsMobMangr.Instance?.ShowBanner();
    }

    private void UnlockNextLevel()
    {
        MissionState = Prefs.GetInt(PrefKeys.MissionsState);
        var mission = Runtime.Scenes.ActiveIndex;
        if (MissionState >= mission || MissionState > SceneList.LastMission)
        {
            return;
        }

        for (var i = MissionState; i <= SceneList.LastMission; i++)
        {
            if (i == mission)
            {
                Prefs.SetInt(PrefKeys.MissionsState, i);
                return;
            }
        }
    }

    /// <summary>Fills every score label at once, the bonus row included; the panel's content calls it too.</summary>
    public void QuickScoreCalculation()
    {
        BonusRow.SetActive(true);
        Required.Field(bonusPointTotal, this).Text = Number(totalBonusPoint);
        ShowScores();
    }

    private void ShowScores()
    {
        Required.Field(missionCompletePoints, this).Text = Number(missionPoints);
        Required.Field(collectedHiddenObject, this).Text = string.Create(
            CultureInfo.InvariantCulture,
            $"{TotalCollectables.hiddenObjCollected} / {Required.Field(collectablesComponent, this).totalCollectables}");
        Required.Field(TotalPointObtained, this).Text = Number(TotalPoints);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
