using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Content;
using Tarnwick.Game.Enemy;
using Tarnwick.Game.Scenes;

namespace Tarnwick.Game.Gallery;

/// <summary>
/// Two rows of soldiers at the back of the gallery, each held in one state of the soldier's
/// animation with its name over its head: the idles, the look round, walking and turning, aiming
/// and shooting, the knife, the flinch, the fall and both deaths. They carry only their figure and
/// its animation, so no soldier's brain runs here.
/// </summary>
public static class SoldierLineUp
{
    private const float Spacing = 1.5f;

    /// <summary>Fresh holds for one build of the gallery: a component belongs to one scene.</summary>
    private static (string Label, PoseHold Hold)[] Poses() =>
    [
        ("Idle at ease", new PoseHold { Words = "IsIdle IdleState=0" }),
        ("Idle port arms", new PoseHold { Words = "IsIdle IdleState=2" }),
        ("Idle at the ready", new PoseHold { Words = "IsIdle IdleState=3" }),
        ("Idle on the shoulder", new PoseHold { Words = "IsIdle IdleState=4" }),
        ("Look round", new PoseHold { Words = "IsIdle HeardSomething LookAround=2", Replay = SoldierMotions.LookBehind, Layer = SoldierMotions.UpperBodyLayer, Period = 3f }),
        ("Walk", new PoseHold { Words = "Forward=1" }),
        ("Turn", new PoseHold { Words = "Turn=1.5" }),
        ("Fall", new PoseHold { Words = "!OnGround" }),
        ("Aim", new PoseHold { Words = "isLocked" }),
        ("Shoot", new PoseHold { Words = "isLocked Shoot", Replay = SoldierMotions.Shoot, Layer = SoldierMotions.UpperBodyLayer, Period = 0.5f }),
        ("Draw knife", new PoseHold { Words = "EquipKnife", Replay = SoldierMotions.EquipKnife, Layer = SoldierMotions.UpperBodyLayer, Period = 1.6f }),
        ("Knife guard", new PoseHold { Words = "MeleeAlert" }),
        ("Slash", new PoseHold { Words = "MeleeAlert MeleeAttack=1", Replay = SoldierMotions.Slash, Layer = SoldierMotions.UpperBodyLayer, Period = 1.2f }),
        ("Stab", new PoseHold { Words = "MeleeAlert MeleeAttack=2", Replay = SoldierMotions.Stab, Layer = SoldierMotions.UpperBodyLayer, Period = 1.2f }),
        ("Hit", new PoseHold { Words = "isLocked Hit", Replay = SoldierMotions.Flinch, Layer = SoldierMotions.FlinchLayer, Period = 0.8f }),
        ("Head shot death", new PoseHold { Words = "IsIdle", Replay = EnemyMotionNames.HeadShotDeath }),
        ("Death", new PoseHold { Words = "IsIdle", Replay = EnemyMotionNames.NormalDeath }),
    ];

    /// <summary>Lines the soldiers up in two rows round <paramref name="centre"/>, facing <paramref name="camera"/>, each with its name over its head.</summary>
    public static void Build(Scene scene, Camera camera, Vector3 centre)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(camera);
        var poses = Poses();
        var perRow = (poses.Length + 1) / 2;
        for (var i = 0; i < poses.Length; i++)
        {
            var (row, column) = (i / perRow, i % perRow);
            var at = centre + new Vector3((column - ((perRow - 1) / 2f)) * Spacing, 0f, row * 2.5f);
            var (label, hold) = poses[i];
            var figure = Figure(scene, camera, label, at);
            figure.Add(hold);

            var sign = scene.CreateObject(label + " Sign");
            sign.Transform.Position = at + new Vector3(0f, 2.05f, 0f);
            sign.Transform.Rotation = camera.Transform.Rotation;
            var text = sign.Add<WorldText>();
            text.Text = label;
            text.Size = 0.17f;
            text.Colour = GalleryPalette.Text;
        }
    }

    /// <summary>A soldier's segmented figure on a root of its own that carries its animation and legs, facing the camera.</summary>
    private static SceneObject Figure(Scene scene, Camera camera, string name, Vector3 at)
    {
        var root = EnemyTemplate.BuildFigure(scene, camera, name);
        root.Transform.Position = at;
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        root.Add(new CapsuleVolume { Radius = EnemyTemplate.BodyRadius, Height = EnemyTemplate.BodyHeight, Centre = new Vector3(0f, EnemyTemplate.BodyHeight / 2f, 0f) });
        root.Add(new RigidBody { IsCodeDriven = true, UsesGravity = false });
        root.Add<ThirdPersonEnemyCharacter>();
        return root;
    }
}
