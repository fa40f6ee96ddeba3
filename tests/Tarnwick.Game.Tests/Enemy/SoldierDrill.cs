using System.Numerics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Levels;
using Tarnwick.Game.Scenes;
using Tarnwick.Game.Tests.Actors;

namespace Tarnwick.Game.Tests.Enemy;

/// <summary>
/// Soldiers whose senses the test drives by hand: their own scan is off, and the test says what
/// they track and whether they see it.
/// </summary>
internal static class SoldierDrill
{
    /// <summary>The perception radius the tests give, so the rifle reaches 1500 / 20 = 75 m.</summary>
    public const float AlertRadius = 20f;

    /// <summary>A soldier that never looks for the player itself.</summary>
    public static LevelEnemy Blind(string name, float column, float row, float facing = 0f) =>
        ActorsFixture.Soldier(name, column, row, facing: facing) with { Detect = false };

    /// <summary>The soldier tracks <paramref name="target"/>, sees it, and takes it for the player.</summary>
    public static void Sees(this EnemyParts soldier, Transform target)
    {
        var senses = soldier.Senses;
        senses.playerTarget = target;
        senses.staticPlayerTarget = target;
        senses.playerInSight = true;
        senses.defaultAlertRadius = AlertRadius;
    }

    /// <summary>A bare object at <paramref name="position"/> for a soldier to track.</summary>
    public static Transform Marker(this ActorsFixture fixture, Vector3 position)
    {
        var marker = fixture.Scene.CreateObject("Target");
        marker.Transform.Position = position;
        return marker.Transform;
    }

    public static Vector3 Position(this EnemyParts soldier) => soldier.Enemy.Transform.Position;
}
