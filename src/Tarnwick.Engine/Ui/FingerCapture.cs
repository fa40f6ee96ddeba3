using System.Numerics;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Ui;

/// <summary>A finger that went down on an element: everything it does until it lifts goes there.</summary>
internal readonly record struct FingerCapture(int FingerId, SceneObject Target, Vector2 PressPosition);
