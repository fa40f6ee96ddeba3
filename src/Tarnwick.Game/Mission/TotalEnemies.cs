using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Frame;

namespace Tarnwick.Game.Mission;

/// <summary>
/// The mission's objective: picks the enemies of the chosen difficulty when the scene loads,
/// counts every kill down and, at zero, declares the mission won and opens the completion panel 4 s later.
/// </summary>
public sealed class TotalEnemies : Component
{
    /// <summary>Seconds of game time from the last kill to the completion panel.</summary>
    public const float CompletePanelDelay = 4f;

    /// <summary>Enemies still to be killed in the running mission.</summary>
    public static int remainingEnemies;

    private LevelCompletion? levelCompletionComponent;
    private int gameDifficulty;
    private int totalDiffCollectables;

    /// <summary>The HUD label that shows <see cref="remainingEnemies"/>.</summary>
    public Label? enemyCountText;

    /// <summary>The HUD panel of the enemy counter; left to the scene.</summary>
    public FadeGroup? EnemyCountImage;

    /// <summary>Enemies the objective requires; set-up replaces the scene's value unless the difficulty is unknown.</summary>
    public int NoOfEnemies;

    /// <summary>The enemies come in waves and the kill target is the difficulty's entry of <see cref="enemiesCount"/>.</summary>
    public bool waveMode;

    /// <summary>Difficulty rosters without the prop groups and without a per-difficulty hidden-object count.</summary>
    public bool onlyCountDiffEnemies;

    /// <summary>Present at every difficulty; active from the start.</summary>
    public List<SceneObject> easyEnemies = [];

    /// <summary>Added at medium and hard; inactive until set-up switches them on.</summary>
    public List<SceneObject> medEnemies = [];

    /// <summary>Added at hard; inactive until set-up switches them on.</summary>
    public List<SceneObject> hardEnemies = [];

    /// <summary>Props that only easy shows.</summary>
    public SceneObject? medProps;

    /// <summary>More props that only easy shows, switched with <see cref="medProps"/>.</summary>
    public SceneObject? hardProps;

    /// <summary>Hidden objects counted at easy, medium and hard.</summary>
    public List<int> totalProps = [];

    /// <summary>Enemies to kill in wave mode at easy, medium and hard.</summary>
    public List<int> enemiesCount = [];

    /// <summary>Hidden objects the mission counts at this difficulty; -1 with enemies-only rosters, 0 when it has none of its own.</summary>
    public int getCollectables() => totalDiffCollectables;

    /// <summary>The saved difficulty: 1 easy, 2 medium, 3 hard, 0 never chosen.</summary>
    public int getDifficulty() => gameDifficulty;

    /// <summary>Counts one enemy death.</summary>
    public void UpdateObjectives()
    {
        remainingEnemies--;
        ShowCount();
        if (remainingEnemies <= 0)
        {
            LevelCompletion.isLevelCompleted = true;
            CallAfter(nameof(ActivateCompletePanel), CompletePanelDelay);
        }
    }

    protected override void OnCreated()
    {
        gameDifficulty = Prefs.GetInt(PrefKeys.Difficulty);
        var known = gameDifficulty is >= 1 and <= 3;
        if (waveMode)
        {
            if (known)
            {
                NoOfEnemies = ForDifficulty(enemiesCount, nameof(enemiesCount));
            }
        }
        else
        {
            if (onlyCountDiffEnemies)
            {
                totalDiffCollectables = -1;
            }
            else if (known)
            {
                totalDiffCollectables = ForDifficulty(totalProps, nameof(totalProps));
                var easyOnly = gameDifficulty == 1;
                Required.Field(medProps, this).SetActive(easyOnly);
                Required.Field(hardProps, this).SetActive(easyOnly);
            }

            if (known)
            {
                ChooseRoster();
            }
        }

        remainingEnemies = NoOfEnemies;
        ShowCount();
    }

    protected override void OnFirstRun() =>
        levelCompletionComponent = Required.Beside<LevelCompletion>(this);

    private void ChooseRoster()
    {
        // The easy enemies stand in the scene already; harder rosters add theirs on top.
        NoOfEnemies = easyEnemies.Count;
        if (gameDifficulty == 1)
        {
            Activate(easyEnemies);
        }
        else
        {
            NoOfEnemies += medEnemies.Count;
            Activate(medEnemies);
        }

        if (gameDifficulty == 3)
        {
            NoOfEnemies += hardEnemies.Count;
            Activate(hardEnemies);
        }
    }

    private int ForDifficulty(List<int> perDifficulty, string field) =>
        perDifficulty.Count >= gameDifficulty
            ? perDifficulty[gameDifficulty - 1]
            : throw new InvalidOperationException($"TotalEnemies on '{Object.Name}' has {perDifficulty.Count} entries in {field}; difficulty {gameDifficulty} needs {gameDifficulty}.");

    private static void Activate(List<SceneObject> enemies)
    {
        foreach (var enemy in enemies)
        {
            enemy.SetActive(true);
        }
    }

    private void ShowCount() => Required.Field(enemyCountText, this).SetNumber(remainingEnemies);

    private void ActivateCompletePanel() => Required.Field(levelCompletionComponent, this).ShowLevelComplete();
}
