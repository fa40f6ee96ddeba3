using System.Numerics;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Levels;
using Tarnwick.Game.Mission;
using Tarnwick.Game.Scenes;

namespace Tarnwick.Game.Tests.Scenes;

/// <summary>A headless game showing the world built from one level, on a build index of its own.</summary>
internal sealed class WorldFixture : IDisposable
{
    private const int SketchIndex = 200;

    private readonly TempFolder folder = new();

    public WorldFixture(MissionLevel level)
    {
        Level = level;
        Game = GameHost.CreateHeadless(folder.Path);
        Game.Runtime.Scenes.Bind(SketchIndex, new Builder(level));
        Game.LoadScene(SketchIndex);
    }

    public GameHost Game { get; }

    public MissionLevel Level { get; }

    public Scene Scene => Game.Runtime.ActiveScene;

    public SceneObject Object(string path) => Scene.FindPath(path) ?? throw new InvalidOperationException($"No object at '{path}'.");

    /// <summary>The children of the object at <paramref name="path"/>.</summary>
    public IReadOnlyList<SceneObject> ChildrenOf(string path)
    {
        var children = new List<SceneObject>();
        foreach (var child in Object(path).Transform.Children)
        {
            children.Add(child.Owner);
        }

        return children;
    }

    /// <summary>What a ray straight down from <paramref name="height"/> over <paramref name="at"/> hits first, solids only.</summary>
    public CastHit? Below(TilePosition at, float height = 30f)
    {
        var from = Level.Map.ToWorld(at, height);
        return Scene.Physics.CastRay(new Ray(from, -Vector3.UnitY), out var hit, includeTriggers: false) ? hit : null;
    }

    public void Dispose()
    {
        Game.Dispose();
        folder.Dispose();
    }

    private sealed class Builder(MissionLevel level) : ISceneBuilder
    {
        public void Build(Scene scene)
        {
            MissionWorldBuilder.Build(scene, level);

            // The walls' and detectors' messages go to labels the HUD would hold.
            var wallMessage = scene.CreateObject("Wall Message Text", scene.CreateObject("Wall Message")).Add<Label>();
            var walls = new List<ShowMessage>();
            scene.FindAll(walls, includeInactive: true);
            walls.ForEach(wall => wall.messageText = wallMessage);

            var box = scene.CreateObject("Message Box");
            scene.CreateObject("Message Text", box).Add<Label>();
            var secrets = new List<HiddenObject>();
            scene.FindAll(secrets, includeInactive: true);
            secrets.ForEach(secret => secret.msgTextBox = box);
        }
    }
}
