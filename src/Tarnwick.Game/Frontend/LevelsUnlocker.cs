using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Ads;
using Tarnwick.Game.Frame;

namespace Tarnwick.Game.Frontend;

/// <summary>Opens the mission buttons the saved progress has earned, and the cheats once every mission is finished.</summary>
public sealed class LevelsUnlocker : Component
{
    /// <summary>Every mission is finished, which unlocks the cheats.</summary>
    public static bool allLevelsCompleted;

    /// <summary>Opens every mission and the cheats whatever the progress; nothing is saved by it.</summary>
    public bool unlockedMissions;

    /// <summary>The mission buttons; position k is mission k + 1.</summary>
    public List<Button> MissionList = [];

    private int MissionsState;

    public int totalMissions = SceneList.MissionCount;

    /// <summary>The progress the buttons were last locked by.</summary>
    public int AppliedMissionsState => MissionsState;

    /// <summary>Re-applies the locks after a rewarded ad raised the saved progress; without a reward, nothing.</summary>
    public void updateMissionUnlocker()
    {
        if (!AdsMobMangr.isRewarded)
        {
            return;
        }

        AdsMobMangr.isRewarded = false;
        MissionsState = Prefs.GetInt(PrefKeys.MissionsState);
        ApplyLockRule();
    }

    protected override void OnFirstRun()
    {
        MissionsState = Prefs.GetInt(PrefKeys.MissionsState);
        if (unlockedMissions)
        {
            MissionsState = totalMissions;
            allLevelsCompleted = true;
        }
        else
        {
            allLevelsCompleted = MissionsState >= totalMissions;
        }

        Required.Beside<Mainmenu>(this).UpdateCheatStatus();

        // With every mission finished the rule opens every button too.
        ApplyLockRule();
    }

    /// <summary>Mission k + 1 is open once mission k is finished; mission 1's button is never touched.</summary>
    private void ApplyLockRule()
    {
        for (var k = 1; k < MissionList.Count; k++)
        {
            MissionList[k].Interactable = k <= MissionsState;
        }
    }
}
