using System.Numerics;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Enemy;

namespace Tarnwick.Game.Tests.Enemy;

/// <summary>
/// A headless yard for one pair of legs: a floor at height 0 with, where a test asks, a platform
/// 1 m high over the south half (z below 0), and a walker standing at a place and facing: a capsule,
/// a rigid body, an animation of its own that walks forward by root motion at
/// <see cref="WalkRootSpeed"/>, the legs, and a driver that hands them one step a frame.
/// </summary>
internal sealed class LegsYard : IDisposable
{
    public const int SceneIndex = 201;

    /// <summary>How fast the walking state's root motion carries the walker, in metres a second.</summary>
    public const float WalkRootSpeed = 2f;

    public const float PlatformHeight = 1f;

    private readonly TempFolder folder = new();

    public LegsYard(Vector3 at, float facing = 0f, bool platform = false, bool falls = false, ThirdPersonEnemyCharacter? legs = null)
    {
        Game = GameHost.CreateHeadless(folder.Path);
        var builder = new Builder(at, facing, platform, falls, legs ?? new ThirdPersonEnemyCharacter());
        Game.Runtime.Scenes.Bind(SceneIndex, builder);
        Game.LoadScene(SceneIndex);
        Walker = builder.Walker!;
        Legs = builder.Legs;
        Body = builder.Body!;
        Motion = builder.Motion!;
        Driver = builder.Driver!;
    }

    public GameHost Game { get; }

    public SceneObject Walker { get; }

    public ThirdPersonEnemyCharacter Legs { get; }

    public RigidBody Body { get; }

    public MotionController Motion { get; }

    public LegsDriver Driver { get; }

    /// <summary>Runs frames of the fixed step, so each frame takes exactly one physics step.</summary>
    public void Step(int frames = 1) => Game.Step(frames, Game.Runtime.Clock.FixedStep);

    /// <summary>The walker's facing in degrees, clockwise from north.</summary>
    public float Facing
    {
        get
        {
            var forward = Walker.Transform.Forward;
            return MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
        }
    }

    public void Dispose()
    {
        Game.Dispose();
        folder.Dispose();
    }

    private static MotionGraph WalkGraph()
    {
        var graph = new MotionGraph()
            .AddAmount(EnemyMotionNames.Forward)
            .AddAmount(EnemyMotionNames.Turn)
            .AddFlag(EnemyMotionNames.OnGround, initial: true);
        var layer = graph.AddLayer("Legs");
        var walk = new MotionClip("walk", 1f) { RootVelocity = new Vector3(0f, 0f, WalkRootSpeed) };
        layer.AddState(EnemyMotionNames.Grounded, walk).To(EnemyMotionNames.Airborne).When(EnemyMotionNames.OnGround, TransitionTest.IsFalse);
        layer.AddState(EnemyMotionNames.Airborne, new MotionClip("fall", 1f)).To(EnemyMotionNames.Grounded).When(EnemyMotionNames.OnGround, TransitionTest.IsTrue);
        return graph;
    }

    private sealed class Builder(Vector3 at, float facing, bool platform, bool falls, ThirdPersonEnemyCharacter legs) : ISceneBuilder
    {
        public SceneObject? Walker { get; private set; }

        public ThirdPersonEnemyCharacter Legs { get; } = legs;

        public RigidBody? Body { get; private set; }

        public MotionController? Motion { get; private set; }

        public LegsDriver? Driver { get; private set; }

        public void Build(Scene scene)
        {
            scene.CreateObject("Floor").Add(new BoxVolume { Size = new Vector3(40f, 1f, 40f), Centre = new Vector3(0f, -0.5f, 0f) });
            if (platform)
            {
                scene.CreateObject("Platform").Add(new BoxVolume { Size = new Vector3(40f, PlatformHeight, 20f), Centre = new Vector3(0f, PlatformHeight / 2f, -10f) });
            }

            Walker = scene.CreateObject("Walker");
            Walker.Transform.Position = at;
            Walker.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, facing * (MathF.PI / 180f));
            Walker.Add(new CapsuleVolume { Radius = 0.3f, Height = 1.6f, Centre = new Vector3(0f, 0.8f, 0f) });
            Body = Walker.Add(new RigidBody { IsCodeDriven = !falls, UsesGravity = falls, Friction = 0f });
            Motion = Walker.Add(new MotionController(WalkGraph()));
            Walker.Add(Legs);
            Driver = Walker.Add(new LegsDriver { Legs = Legs });
        }
    }
}
