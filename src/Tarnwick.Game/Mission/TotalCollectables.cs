using System.Globalization;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Frame;

namespace Tarnwick.Game.Mission;

/// <summary>Counts the hidden objects found in this mission and briefly fades the HUD counter in whenever the count changes.</summary>
public sealed class TotalCollectables : Component
{
    /// <summary>Hidden objects found in the running mission.</summary>
    public static int hiddenObjCollected;

    private readonly WaitSeconds midWait = new(3f);
    private readonly WaitSeconds smallWait = new(0.02f);

    /// <summary>Hidden objects of the mission; the difficulty's own count replaces it at set-up when there is one.</summary>
    public int totalCollectables;

    public Label? collectablesCountText;

    /// <summary>The HUD counter panel that fades in and out.</summary>
    public FadeGroup? CollectablesCountImage;

    /// <summary>Refreshes the counter after a find and fades the panel in and out.</summary>
    public void UpdateObjectives()
    {
        ShowCount();
        showTotalCollectables();
    }

    /// <summary>Fades the counter panel in, holds it and fades it out.</summary>
    public void showTotalCollectables() => StartRoutine(Fade());

    protected override void OnCreated()
    {
        Clock.TimeScale = 1f;
        hiddenObjCollected = 0;

        // The objective counter beside this one has finished its own set-up: it was added first.
        var perDifficulty = Required.Beside<TotalEnemies>(this).getCollectables();
        if (perDifficulty > 0)
        {
            totalCollectables = perDifficulty;
        }

        if (totalCollectables < 1)
        {
            Required.Field(collectablesCountText, this).Text = "0/0";
            showTotalCollectables();
        }
        else
        {
            ShowCount();
        }
    }

    private void ShowCount() =>
        Required.Field(collectablesCountText, this).Text = string.Create(CultureInfo.InvariantCulture, $"{hiddenObjCollected}/{totalCollectables}");

    private IEnumerator<Wait?> Fade()
    {
        var panel = Required.Field(CollectablesCountImage, this);

        // Single-precision steps, so the rise stops at 0.9 and the fall ends just above zero.
        var p = 0f;
        panel.Alpha = p;
        yield return smallWait;
        while (true)
        {
            p += 0.1f;
            if (p > 1f)
            {
                break;
            }

            panel.Alpha = p;
            yield return smallWait;
        }

        yield return midWait;
        p = 1f;
        panel.Alpha = p;
        yield return smallWait;
        while (true)
        {
            p -= 0.1f;
            if (p < -0.01f)
            {
                yield break;
            }

            panel.Alpha = p;
            yield return smallWait;
        }
    }
}
