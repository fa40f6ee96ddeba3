using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Frame;

namespace Tarnwick.Game.Frontend;

/// <summary>The menu's graphics quality buttons and enemy health bar option.</summary>
public sealed class Settings : Component
{
    /// <summary>Show the health bar above enemies.</summary>
    public static bool showHealth = true;

    private readonly WaitSeconds smallWait = new(0.002f);
    private readonly WaitSeconds midWait = new(3f);

    /// <summary>The note shown for a moment after the quality changed.</summary>
    public FadeGroup? MsgBox;

    /// <summary>The health bar option's face while bars are shown.</summary>
    public UiImage? healthbar_trueImg;

    /// <summary>The health bar option's face while bars are hidden.</summary>
    public UiImage? healthbar_falseImg;

    /// <summary>A quality button: saves and applies level <paramref name="i"/> and shows the note.</summary>
    public void GraphicsSettings(int i)
    {
        Prefs.SetInt(PrefKeys.QualitySettings, i);
        Runtime.Quality.Select(i);
        StartRoutine(FadeMessage());
    }

    /// <summary>Flips the enemy health bar option for the rest of the run and saves it.</summary>
    public void updateHealthBarSetting()
    {
        showHealth = !showHealth;
        Prefs.SetInt(PrefKeys.EnemyHealthBarStatus, PrefFlags.ToStored(showHealth));
        ShowHealthBarFaces();
    }

    protected override void OnFirstRun()
    {
        Clock.TimeScale = 1f;
        Required.Field(MsgBox, this).Alpha = 0f;
        showHealth = PrefFlags.IsYes(Prefs.GetInt(PrefKeys.EnemyHealthBarStatus));
        ShowHealthBarFaces();
        Runtime.Quality.Select(Prefs.GetInt(PrefKeys.QualitySettings));
    }

    private void ShowHealthBarFaces()
    {
        Required.Field(healthbar_trueImg, this).Object.SetActive(showHealth);
        Required.Field(healthbar_falseImg, this).Object.SetActive(!showHealth);
    }

    /// <summary>Fades the note in over ten steps (0 to 0.9), holds it for 3 s and fades it out over eleven (1 to 0).</summary>
    private IEnumerator<Wait?> FadeMessage()
    {
        var box = Required.Field(MsgBox, this);

        // Tenths counted as whole numbers, so the steps land on 0, 0.1 … 0.9 exactly.
        for (var tenths = 0; tenths < 10; tenths++)
        {
            box.Alpha = tenths / 10f;
            yield return smallWait;
        }

        yield return midWait;
        for (var tenths = 10; tenths >= 0; tenths--)
        {
            box.Alpha = tenths / 10f;
            yield return smallWait;
        }
    }
}
