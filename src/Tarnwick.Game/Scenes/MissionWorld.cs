using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Scenes;

/// <summary>What the rest of a mission's scene needs from its built world: the two prop groups the objective switches with the difficulty.</summary>
public sealed record MissionWorld(SceneObject MedProps, SceneObject HardProps);
