using System.Numerics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Enemy;
using Tarnwick.Game.Levels;
using Tarnwick.Game.Scenes;
using Tarnwick.Game.Tests.Actors;

namespace Tarnwick.Game.Tests.Enemy;

/// <summary>
/// The actors' yard for watching what soldiers perceive: their brains are switched off, so only
/// their senses and neighbour lists change anything, and soldiers and the player stand where a
/// test puts them, in world metres on the floor.
/// </summary>
internal sealed class SensesYard : IDisposable
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Frames between two looks round of a soldier that looks every 0.2 s.</summary>
    private const int FramesPerLook = 12;

    public SensesYard(params LevelEnemy[] soldiers)
    {
        Fixture = new ActorsFixture(enemies: soldiers);
        foreach (var parts in Fixture.Enemies)
        {
            parts.Controller.Enabled = false;
        }

        // Half a look on, so every later whole look holds exactly one scan.
        Fixture.Game.Step(FramesPerLook / 2, FrameTime);
    }

    public ActorsFixture Fixture { get; }

    public EnemyParts this[string name] => Fixture.Enemy(name);

    public Transform Player => Fixture.Player.Player.Transform;

    /// <summary>A soldier standing at (<paramref name="x"/>, 0, <paramref name="z"/>) looking <paramref name="facing"/> degrees from north.</summary>
    public static LevelEnemy At(string name, float x, float z, float facing = 0f)
    {
        var tile = Tile(x, z);
        return ActorsFixture.Soldier(name, tile.Column, tile.Row, facing: facing);
    }

    /// <summary>The place on the yard's map of the world point (<paramref name="x"/>, 0, <paramref name="z"/>).</summary>
    public static TilePosition Tile(float x, float z) =>
        new((x / ActorsFixture.Map.TileSize) - 0.5f, ActorsFixture.Map.Rows - 0.5f - (z / ActorsFixture.Map.TileSize));

    public FieldOfView Senses(string name) => this[name].Senses;

    public List<string> Friends(string name)
    {
        var names = new List<string>();
        foreach (var friend in this[name].Notification.enemyFriends)
        {
            names.Add(friend.Owner.Name);
        }

        return names;
    }

    public void PutPlayer(float x, float z) => Player.Position = new Vector3(x, 0f, z);

    /// <summary>Moves a soldier and lets the physics notice it.</summary>
    public void Move(string name, float x, float z)
    {
        this[name].Enemy.Transform.Position = new Vector3(x, 0f, z);
        Fixture.Game.Step(2, FrameTime);
    }

    public void Look(int looks = 1) => Fixture.Game.Step(FramesPerLook * looks, FrameTime);

    public void Wait(float seconds) => Fixture.Game.Step((int)MathF.Round(seconds / FrameTime), FrameTime);

    public void Dispose() => Fixture.Dispose();
}
