using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Frame;

namespace Tarnwick.Game.Frontend;

/// <summary>
/// The mission briefings: choosing a mission in the scrolling list puts the list away and shows that
/// mission's briefing, whose own accept button loads the mission at the saved difficulty.
/// </summary>
public sealed class MissionDetail : Component
{
    private int selectedMission;

    /// <summary>The briefing of mission n at position n - 1.</summary>
    public List<SceneObject> missionBriefings = [];

    /// <summary>The frame that shows one briefing.</summary>
    public SceneObject? MissionBriefingPanel;

    /// <summary>The scrolling list of missions, shown while no briefing is open.</summary>
    public SceneObject? MissionScrollPanel;

    /// <summary>The loading notice, hidden at start.</summary>
    public Label? loadingText;

    public SoundClip? levelSelectSound;
    public SoundClip? clickSound;

    private SoundSource? audioSrc;

    /// <summary>The mission whose briefing was last opened; 0 none.</summary>
    public int SelectedMission => selectedMission;

    /// <summary>Opens the briefing of mission <paramref name="i"/>.</summary>
    public void missionSelected(int i)
    {
        Play(levelSelectSound);
        selectedMission = i;
        Required.Field(MissionScrollPanel, this).SetActive(false);
        Required.Field(MissionBriefingPanel, this).SetActive(true);
        HideBriefings();
        if (i >= 1 && i <= missionBriefings.Count)
        {
            missionBriefings[i - 1].SetActive(true);
        }
    }

    public void Back_to_MissionSelection()
    {
        Play(clickSound);
        Required.Field(MissionScrollPanel, this).SetActive(true);
        Required.Field(MissionBriefingPanel, this).SetActive(false);
        HideBriefings();
    }

    /// <summary>Loads the briefed mission at the saved difficulty; the menu's own choice is left as it is.</summary>
    public void AcceptSelectedMission()
    {
        Play(clickSound);
        Required.Field(loadingText, this).Object.SetActive(true);
        Runtime.Scenes.Load(selectedMission);
    }

    protected override void OnFirstRun()
    {
        Required.Field(loadingText, this).Object.SetActive(false);
        audioSrc = Required.Beside<SoundSource>(this);
    }

    private void HideBriefings()
    {
        foreach (var briefing in missionBriefings)
        {
            briefing.SetActive(false);
        }
    }

    private void Play(SoundClip? clip) => (audioSrc ??= Required.Beside<SoundSource>(this)).PlayOnce(Required.Field(clip, this));
}
