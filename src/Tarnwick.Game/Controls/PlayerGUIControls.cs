using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Frame;
using Tarnwick.Game.Kit;
using Tarnwick.Game.Player;

namespace Tarnwick.Game.Controls;

/// <summary>Screen areas of the player's on-screen buttons and whether something can be picked up now.</summary>
public sealed class PlayerGUIControls : Component
{
    /// <summary>x, y, width, height as shares of the screen.</summary>
    public ScreenArea switchRect = new(0.1f, 0.1f, 0.1f, 0.15f);

    public ScreenArea zoomRect = new(0.88f, 0.6f, 0.1f, 0.15f);

    public ScreenArea jumpRect = new(0.8f, 0.1f, 0.1f, 0.15f);

    /// <summary>The pick-up button's area; in pixels once the component has started.</summary>
    public ScreenArea pickRect = new(0.55f, 0.5f, 0.2f, 0.15f);

    public PlayerWeapons? playerWeaponsScript;

    public FPSPlayer? fpsPlayerScript;

    public MovementController? fpsRigidBodyWalker;

    /// <summary>Something is within reach to pick up.</summary>
    public bool isPickable;

    public void enablePickUp() => isPickable = true;

    public void disablePickUp() => isPickable = false;

    protected override void OnFirstRun()
    {
        var screen = Runtime.Screen;
        pickRect = new ScreenArea(pickRect.X * screen.Width, pickRect.Y * screen.Height, pickRect.Width * screen.Width, pickRect.Height * screen.Height);
        if (fpsPlayerScript is null || fpsRigidBodyWalker is null)
        {
            var player = Scene.FindByTag(SceneTags.Player);
            fpsPlayerScript ??= player?.Get<FPSPlayer>();
            fpsRigidBodyWalker ??= player?.Get<MovementController>();
        }
    }
}
