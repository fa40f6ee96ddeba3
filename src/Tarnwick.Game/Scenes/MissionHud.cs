using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Controls;

namespace Tarnwick.Game.Scenes;

/// <summary>
/// The elements of one mission's HUD that the mission's components point at, as
/// <see cref="MissionHudBuilder"/> laid them out. Each summary gives the object's path in the scene
/// (what <c>GameHost.Press</c> and <c>Scene.FindPath</c> take) and the field it is meant for.
/// </summary>
public sealed record MissionHud
{
    /// <summary>"HUD": the screen canvas every element below sits on.</summary>
    public required UiCanvas Canvas { get; init; }

    /// <summary>"HUD/Control_Panel": everything of play that pause, game over and completion hide.</summary>
    public required SceneObject ControlPanel { get; init; }

    /// <summary>"HUD/Control_Panel/EnemyCountImage", top left: the enemy counter's card (<c>EnemyCountImage</c>).</summary>
    public required FadeGroup EnemyCountImage { get; init; }

    /// <summary>"HUD/Control_Panel/EnemyCountImage/Count": the enemies still standing (<c>enemyCountText</c>).</summary>
    public required Label EnemyCountText { get; init; }

    /// <summary>"HUD/Control_Panel/Vitals/Health/Count", under the enemy counter: the player's health (<c>healthUIText</c>).</summary>
    public required Label HealthText { get; init; }

    /// <summary>"HUD/Control_Panel/Vitals/Armour/Count", beside the health: the player's armour (<c>armourUITest</c>).</summary>
    public required Label ArmourText { get; init; }

    /// <summary>
    /// "HUD/Control_Panel/CollectablesCountImage", top right beside the pause button: the hidden-object
    /// counter's card, which fades (<c>CollectablesCountImage</c>). It is a button too, so a tap can bring it back.
    /// </summary>
    public required FadeGroup CollectablesCountImage { get; init; }

    /// <summary>"HUD/Control_Panel/CollectablesCountImage/Count": found / total (<c>collectablesCountText</c>).</summary>
    public required Label CollectablesCountText { get; init; }

    /// <summary>The tap on the hidden-object counter's card.</summary>
    public required Button ShowCollectablesButton { get; init; }

    /// <summary>"HUD/Control_Panel/Pause", the top right corner: pauses and resumes.</summary>
    public required Button PauseButton { get; init; }

    /// <summary>"HUD/Control_Panel/AutoShoot", under the pause button: the auto-shoot toggle.</summary>
    public required Button AutoShootButton { get; init; }

    /// <summary>"HUD/Control_Panel/AutoShoot/autoShoot_On": the toggle's face while auto-shoot is on; hidden at start.</summary>
    public required SceneObject AutoShootOn { get; init; }

    /// <summary>"HUD/Control_Panel/AutoShoot/autoShoot_Off": the toggle's face while auto-shoot is off; shown at start.</summary>
    public required SceneObject AutoShootOff { get; init; }

    /// <summary>"HUD/Control_Panel/Auto_Shoot_Panel": what shows while weapons fire by themselves (a ring round the crosshair); hidden at start.</summary>
    public required SceneObject AutoShootPanel { get; init; }

    /// <summary>"HUD/Control_Panel/Touch_Controls/Button_Area/Manual_Shoot_Panel": where the fire controls go; shown at start.</summary>
    public required SceneObject ManualShootPanel { get; init; }

    /// <summary>On "HUD/Control_Panel/Touch_Controls": the requests the on-screen buttons raise.</summary>
    public required MobileControls MobileControls { get; init; }

    /// <summary>"HUD/Control_Panel/Touch_Controls": the container of the on-screen controls, over the whole screen and below every other element.</summary>
    public required SceneObject TouchControls { get; init; }

    /// <summary>"HUD/Control_Panel/Touch_Controls/Look_Area": the right half of the screen, for the finger that turns the camera.</summary>
    public required SceneObject LookArea { get; init; }

    /// <summary>
    /// The stick and buttons under "HUD/Control_Panel/Touch_Controls" (each part's summary gives its
    /// path below it): "Stick_Area/Stick" with its "Knob", "Stick_Area/Sprint",
    /// "Button_Area/Manual_Shoot_Panel/Fire", "Button_Area/Zoom", "Jump", "Reload", "Crouch",
    /// "Button_Area/Weapon_Change" with its "Weapon_Image", and "Button_Area/Interact".
    /// </summary>
    public required TouchControlParts Touch { get; init; }

    /// <summary>"HUD/Control_Panel/Touch_Controls/Stick_Area", bottom left: the movement stick, with the sprint switch above it.</summary>
    public required SceneObject StickArea { get; init; }

    /// <summary>"HUD/Control_Panel/Touch_Controls/Button_Area", bottom right above the ammunition card: the action buttons round the fire button, weapon change and interact on its top edge.</summary>
    public required SceneObject ButtonArea { get; init; }

    /// <summary>"HUD/Control_Panel/Wave_Timer", top centre, empty: the wave countdown (<c>waveTimer</c>); only in wave missions.</summary>
    public Label? WaveTimer { get; init; }

    /// <summary>"HUD/Control_Panel/Crosshair", the middle of the screen.</summary>
    public required UiImage Crosshair { get; init; }

    /// <summary>"HUD/Control_Panel/Ammo/AmmoTextUI", bottom right, empty: the object the weapons find by that name and write their rounds into.</summary>
    public required Label AmmoText { get; init; }

    /// <summary>"HUD/Message_Box": the hidden-object hint box (<c>msgTextBox</c>); hidden at start.</summary>
    public required SceneObject MessageBox { get; init; }

    /// <summary>"HUD/Message_Box/Text", the message box's first child: the hint's text.</summary>
    public required Label MessageText { get; init; }

    /// <summary>"HUD/Wall_Message/Text": the blocking wall's text (<c>messageText</c>); its parent "HUD/Wall_Message" is hidden at start.</summary>
    public required Label WallMessageText { get; init; }

    /// <summary>"HUD/PauseCanvas": the pause panel, hidden at start.</summary>
    public required SceneObject PauseCanvas { get; init; }

    /// <summary>"HUD/PauseCanvas/Resume".</summary>
    public required Button ResumeButton { get; init; }

    /// <summary>"HUD/PauseCanvas/Restart".</summary>
    public required Button PauseRestartButton { get; init; }

    /// <summary>"HUD/PauseCanvas/Settings": opens the settings sub-panel.</summary>
    public required Button SettingsButton { get; init; }

    /// <summary>"HUD/PauseCanvas/Main Menu".</summary>
    public required Button PauseMainMenuButton { get; init; }

    /// <summary>"HUD/SettingsCanvas": the pause panel's settings sub-panel, hidden at start.</summary>
    public required SceneObject SettingsCanvas { get; init; }

    /// <summary>"HUD/SettingsCanvas/Health Bars": the enemy health bar option's toggle.</summary>
    public required Button HealthBarButton { get; init; }

    /// <summary>"HUD/SettingsCanvas/Health Bars/On": the option's face while bars are shown (<c>healthbar_trueImg</c>); hidden at start.</summary>
    public required UiImage HealthBarTrueImage { get; init; }

    /// <summary>"HUD/SettingsCanvas/Health Bars/Off": the option's face while bars are hidden (<c>healthbar_falseImg</c>); shown at start.</summary>
    public required UiImage HealthBarFalseImage { get; init; }

    /// <summary>"HUD/SettingsCanvas/Invert Look", under the health bar option: the invert-look option's toggle.</summary>
    public required Button InvertLookButton { get; init; }

    /// <summary>"HUD/SettingsCanvas/Invert Look/On": the option's face while the look is inverted; hidden at start.</summary>
    public required UiImage InvertLookOnImage { get; init; }

    /// <summary>"HUD/SettingsCanvas/Invert Look/Off": the option's face while the look is not inverted; shown at start.</summary>
    public required UiImage InvertLookOffImage { get; init; }

    /// <summary>"HUD/SettingsCanvas/Sensitivity Slider", under the invert-look option: the look sensitivity, 0.05 to 1.5.</summary>
    public required Slider SensitivitySlider { get; init; }

    /// <summary>"HUD/SettingsCanvas/Sensitivity/Value": the sensitivity as a number, right of its caption above the slider.</summary>
    public required Label SensitivitySliderText { get; init; }

    /// <summary>"HUD/SettingsCanvas/Back": back to the pause panel.</summary>
    public required Button SettingsBackButton { get; init; }

    /// <summary>"HUD/Gameover_Panel": the game-over panel (<c>gameoverPanel</c>), hidden at start.</summary>
    public required SceneObject GameoverPanel { get; init; }

    /// <summary>"HUD/Gameover_Panel/Restart".</summary>
    public required Button GameoverRestartButton { get; init; }

    /// <summary>"HUD/Gameover_Panel/Main Menu".</summary>
    public required Button GameoverMainMenuButton { get; init; }

    /// <summary>"HUD/Complete_Panel": the completion panel (<c>Complete_Panel</c>), hidden at start.</summary>
    public required SceneObject CompletePanel { get; init; }

    /// <summary>"HUD/Complete_Panel/Mission Points/Value" (<c>missionCompletePoints</c>).</summary>
    public required Label MissionCompletePoints { get; init; }

    /// <summary>"HUD/Complete_Panel/Hidden Objects/Value": found / total (<c>collectedHiddenObject</c>).</summary>
    public required Label CollectedHiddenObject { get; init; }

    /// <summary>"HUD/Complete_Panel/Bonus/Value" (<c>bonusPointTotal</c>); its parent, the bonus row, is hidden at start.</summary>
    public required Label BonusPointTotal { get; init; }

    /// <summary>"HUD/Complete_Panel/Total/Value" (<c>TotalPointObtained</c>).</summary>
    public required Label TotalPointObtained { get; init; }

    /// <summary>"HUD/Complete_Panel/Next Mission".</summary>
    public required Button NextMissionButton { get; init; }

    /// <summary>"HUD/Complete_Panel/Main Menu".</summary>
    public required Button CompleteMainMenuButton { get; init; }

    /// <summary>"HUD/Guide_Canvas/Guide_Panel" (<c>guidePanel</c>): the mission name and guide text, shown at start over everything else; null when the mission has no guide text.</summary>
    public SceneObject? GuidePanel { get; init; }

    /// <summary>"HUD/Guide_Canvas": the guide's fade (<c>guideCanvasGroup</c>) over its dimmer and its panel.</summary>
    public FadeGroup? GuideCanvasGroup { get; init; }

    /// <summary>"HUD/Guide_Canvas/Guide_Panel/Continue".</summary>
    public Button? GuideContinueButton { get; init; }
}
