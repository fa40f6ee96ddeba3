using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Frame;

namespace Tarnwick.Game.Frontend;

/// <summary>A second look-sensitivity slider for screens other than the menu's own, such as the pause settings.</summary>
public sealed class Sensitivity : Component
{
    /// <summary>The range every sensitivity slider offers; a fresh installation's 0.45 lies inside it.</summary>
    public const float SliderMinimum = 0.05f;

    public const float SliderMaximum = 1.5f;

    /// <summary>Sliders move in hundredths, so the label reads 0.45 rather than 0.4532117.</summary>
    public const float SliderStep = 0.01f;

    private float lookSensitivity;

    public Slider? SensitivitySlider;
    public Label? SensitivitySliderText;

    /// <summary>The sensitivity this slider last showed or set.</summary>
    public float LookSensitivity => lookSensitivity;

    /// <summary>The slider moved: the saved value and the missions' value follow it.</summary>
    public void OnSensitivityChange()
    {
        var value = Required.Field(SensitivitySlider, this).Value;
        Required.Field(SensitivitySliderText, this).Text = Mainmenu.SensitivityText(value);
        Prefs.SetFloat(PrefKeys.Sensitivity, value);
        Mainmenu.sensitivity = value;
        lookSensitivity = value;
    }

    protected override void OnFirstRun() => ShowCurrent();

    // A panel opened in mid-frame is drawn before its first run comes round: show the value at once.
    protected override void OnActivated() => ShowCurrent();

    private void ShowCurrent()
    {
        lookSensitivity = Mainmenu.sensitivity;
        Required.Field(SensitivitySliderText, this).Text = Mainmenu.SensitivityText(lookSensitivity);
        Required.Field(SensitivitySlider, this).SetValueQuietly(lookSensitivity);
    }
}
