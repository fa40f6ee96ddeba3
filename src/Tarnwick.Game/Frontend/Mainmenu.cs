using Tarnwick.Engine.Preferences;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Frame;

namespace Tarnwick.Game.Frontend;

/// <summary>The main menu's controller; it also holds the choices the missions read for the rest of the run.</summary>
public sealed class Mainmenu : Component
{
    /// <summary>The mission chosen in the mission list (1 to 15); 0 none.</summary>
    public static int selectedLevel;

    /// <summary>Look sensitivity for the missions' camera.</summary>
    public static float sensitivity = 0.35f;

    /// <summary>Weapons fire by themselves at enemies under the crosshair.</summary>
    public static bool autoShootStatus;

    /// <summary>The sensitivity a fresh installation starts with.</summary>
    public const float DefaultSensitivity = 0.45f;

    /// <summary>
    /// Takes the saved look sensitivity and auto-shoot choice into the values the missions read, as
    /// the menu does when it starts: a sensitivity of 0 (never saved) gives the default, a negative
    /// one leaves the current value alone.
    /// </summary>
    public static void TakeSavedChoices(PreferenceStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var saved = prefs.GetFloat(PrefKeys.Sensitivity);
        if (saved == 0f)
        {
            sensitivity = DefaultSensitivity;
        }
        else if (saved > 0f)
        {
            sensitivity = saved;
        }

        autoShootStatus = PrefFlags.IsYes(prefs.GetInt(PrefKeys.AutoShoot));
    }
}
