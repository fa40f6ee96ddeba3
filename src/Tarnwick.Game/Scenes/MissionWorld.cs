using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Mission;

namespace Tarnwick.Game.Scenes;

/// <summary>
/// What the rest of a mission's scene needs from its built world: the two prop groups the objective
/// switches, the blocking walls whose message label lives on the HUD, and the hidden objects and
/// detectors that report to the collectables counter.
/// </summary>
public sealed record MissionWorld(
    SceneObject MedProps,
    SceneObject HardProps,
    IReadOnlyList<ShowMessage> BlockingWalls,
    IReadOnlyList<HiddenObject> HiddenObjects);
