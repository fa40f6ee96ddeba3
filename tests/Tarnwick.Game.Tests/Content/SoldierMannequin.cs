using System.Numerics;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Content;
using Tarnwick.Game.Enemy;
using Tarnwick.Game.Levels;
using Tarnwick.Game.Scenes;
using Tarnwick.Game.Tests.Actors;

namespace Tarnwick.Game.Tests.Content;

/// <summary>
/// A soldier's figure, as the enemy template builds it, moved onto a root of its own that carries
/// only the animation, the legs and <see cref="AnimationContract"/>, which answers the clips'
/// markers as the brain promises to. A test sets the parameters itself, so no brain or senses get
/// in the way. The root stands in the middle of the yard, facing north.
/// </summary>
internal sealed class SoldierMannequin : IDisposable
{
    public static readonly Vector3 Place = new(9f, 0f, 8f);

    private readonly ActorsFixture yard;

    public SoldierMannequin()
    {
        // The soldier of a harder roster never comes into play, so only its figure is used.
        yard = new ActorsFixture(enemies: ActorsFixture.Soldier("Model", 4.5f, 4f, EnemyRoster.Hard));
        Root = yard.Scene.CreateObject("Mannequin");
        Root.Transform.Position = Place;
        Root.Add(new CapsuleVolume { Radius = EnemyTemplate.BodyRadius, Height = EnemyTemplate.BodyHeight, Centre = new Vector3(0f, EnemyTemplate.BodyHeight / 2f, 0f) });
        Root.Add(new RigidBody { IsCodeDriven = true, UsesGravity = false });
        Motion = Root.Add(new MotionController(SoldierMotions.Graph));
        Legs = Root.Add<ThirdPersonEnemyCharacter>();
        Contract = Root.Add<AnimationContract>();
        yard.Enemies[0].Enemy.FindDescendant(EnemyTemplate.HipsName)!.Transform.SetParent(Root.Transform, keepWorldPlace: false);
    }

    public SceneObject Root { get; }

    public MotionController Motion { get; }

    public ThirdPersonEnemyCharacter Legs { get; }

    public AnimationContract Contract { get; }

    public Transform Part(string path) => Root.FindDescendant(path)!.Transform;

    public Transform Head => Part("Hips/Spine/Head");

    public Transform Knife => Part("Hips/Knife");

    public Transform Rifle => Part("Hips/Spine/Arm Right/Forearm Right/Rifle");

    /// <summary>Where the right hand is, in the world.</summary>
    public Vector3 RightHand => Part("Hips/Spine/Arm Right/Forearm Right").TransformPoint(new Vector3(0f, -SoldierModel.ForearmLength, 0f));

    /// <summary>
    /// Sets parameters from words: a name sets a flag, "!name" clears it, "name=value" sets a count
    /// or an amount.
    /// </summary>
    public void Set(string words)
    {
        foreach (var word in words.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = word.Split('=');
            var name = parts[0].TrimStart('!');
            var id = Motion.ParameterId(name);
            switch (Motion.Graph.KindOf(id))
            {
                case ParameterKind.Flag:
                    Motion.SetFlag(id, !word.StartsWith('!'));
                    break;
                case ParameterKind.Count:
                    Motion.SetCount(id, int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
                    break;
                default:
                    Motion.SetAmount(id, float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
                    break;
            }
        }
    }

    public void RunSeconds(float seconds) => yard.Game.Step((int)MathF.Ceiling(seconds * 60f), 1f / 60f);

    public void Dispose() => yard.Dispose();
}
