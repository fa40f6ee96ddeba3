using System.Globalization;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Mission;

namespace Tarnwick.Game.Enemy;

/// <summary>
/// Releases a wave mission's enemies one prepared group at a time: a ten-second countdown, then the
/// whole group, and the next countdown once the group is cleared. Harder difficulties reach more waves.
/// </summary>
public sealed class MyWaveManager : Component
{
    /// <summary>Seconds counted down before each wave.</summary>
    public const int CountdownSeconds = 10;

    private const float TickSeconds = 1f;

    // The countdown shows 0 to 9; made once so the ticks build no text.
    private static readonly string[] CountdownTexts = Enumerable.Range(0, CountdownSeconds)
        .Select(n => "Incoming Wave: " + n.ToString(CultureInfo.InvariantCulture))
        .ToArray();

    private int diffcultyLevel;

    /// <summary>The mission's objective counter, which knows the difficulty.</summary>
    public TotalEnemies? totalEnemiesComp;

    public List<SceneObject?> wavesNo1 = [];
    public List<SceneObject?> wavesNo2 = [];
    public List<SceneObject?> wavesNo3 = [];
    public List<SceneObject?> wavesNo4 = [];

    /// <summary>The HUD countdown label.</summary>
    public Label? waveTimer;

    private int timer;
    private bool timerStatus;
    private int waveNo = 1;

    /// <summary>Enemies of the released wave still alive.</summary>
    public int currentenemiesCount;

    /// <summary>An enemy died: one fewer to clear before the next countdown. The count never goes below zero.</summary>
    public void CountEnemyDeath()
    {
        if (currentenemiesCount >= 1)
        {
            currentenemiesCount--;
        }
    }

    protected override void OnFirstRun()
    {
        diffcultyLevel = Required.Field(totalEnemiesComp, this).getDifficulty();
        waveNo = 1;
        currentenemiesCount = 0;
        Required.Field(waveTimer, this).Text = "";
        timerStatus = true;
        startSpawning();
    }

    private void startSpawning()
    {
        if (LevelCompletion.isLevelCompleted)
        {
            return;
        }

        if (currentenemiesCount == 0 && timerStatus)
        {
            timerStatus = false;
            timer = CountdownSeconds;
        }

        var label = Required.Field(waveTimer, this);
        if (timer >= 1)
        {
            timer--;
            label.Text = CountdownTexts[timer];
        }
        else if (!timerStatus)
        {
            checkWaves();
            label.Text = "";
            timerStatus = true;
        }

        CallAfter(nameof(startSpawning), TickSeconds);
    }

    private void checkWaves()
    {
        switch (waveNo)
        {
            case 1:
                Release(wavesNo1);
                waveNo = 2;
                break;
            case 2:
                Release(wavesNo2);
                if (diffcultyLevel > 1)
                {
                    waveNo = 3;
                }

                break;
            case 3:
                Release(wavesNo3);
                if (diffcultyLevel > 2)
                {
                    waveNo = 4;
                }

                break;
            case 4:
                Release(wavesNo4);
                waveNo = 5;
                break;
            default:
                break;
        }
    }

    // On easy and medium the last wave comes round again after its enemies were removed; only
    // enemies still in the scene are switched on and counted, so the countdowns go on instead of stalling.
    private void Release(List<SceneObject?> wave)
    {
        currentenemiesCount = 0;
        foreach (var enemy in wave)
        {
            if (enemy is { IsDestroyed: false, IsMarkedForDestruction: false })
            {
                currentenemiesCount++;
                enemy.SetActive(true);
            }
        }
    }
}
