using Tarnwick.Engine.Scenes;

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
}
