using Tarnwick.Game.Ads;
using Tarnwick.Game.Controls;
using Tarnwick.Game.DebugTools;
using Tarnwick.Game.Enemy;
using Tarnwick.Game.Frontend;
using Tarnwick.Game.Mission;
using Tarnwick.Game.Player;

namespace Tarnwick.Game.Frame;

/// <summary>
/// The values that outlive scene loads live in static fields of the classes that own them. A new
/// run (the application start, or a new headless host) puts every one back to its initial value.
/// </summary>
public static class ClassWideValues
{
    public static void ResetForNewRun()
    {
        Mainmenu.selectedLevel = 0;
        Mainmenu.sensitivity = 0.35f;
        Mainmenu.autoShootStatus = false;
        LevelsUnlocker.allLevelsCompleted = false;
        TitleFading.isShown = false;
        Settings.showHealth = true;
        PauseGame.isPause = false;
        PauseGame.pausedTimes = 0;
        LevelCompletion.isLevelCompleted = false;
        TotalEnemies.remainingEnemies = 0;
        TotalCollectables.hiddenObjCollected = 0;
        AdsMobMangr.Instance = null;
        AdsMobMangr.isRewarded = false;
        LoadFailureNotice.Clear();
        DebugKeys.DebugRun = false;
        MobileControls.ClearRequests();
        movementJoystick.isMoving = false;
        movementJoystick.isjoystickXInUse = false;
        movementJoystick.isjoystickYInUse = false;
        movementJoystick.joystickMoveX = 0f;
        movementJoystick.joystickMoveY = 0f;
        InputControl.isPaused = false;
        InputControl.isWeaponZoom = false;
        InputControl.isMovingX = 0;
        InputControl.isMovingY = 0;
        PlayerWeapons.currentPlayerWeapon = 0;
        EnemyController.hitSoundNo = 0;
        EnemyController.deathSoundNo = 0;
    }
}
