using System.Numerics;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Tests.Animation;

/// <summary>A small model (Soldier / Torso / ArmL) and clips that hold or slide its arm.</summary>
internal static class Rig
{
    public const string Arm = "Torso/ArmL";

    public static SceneObject Build(Scene scene)
    {
        var soldier = scene.CreateObject("Soldier");
        var torso = scene.CreateObject("Torso");
        torso.Transform.SetParent(soldier.Transform);
        var arm = scene.CreateObject("ArmL");
        arm.Transform.SetParent(torso.Transform);
        return soldier;
    }

    public static Transform ArmOf(SceneObject soldier) => soldier.FindDescendant(Arm)!.Transform;

    /// <summary>A clip that keeps the arm at <paramref name="x"/> along X.</summary>
    public static MotionClip Hold(string name, float x, float length = 1f) =>
        new MotionClip(name, length).Positions(Arm, new VectorKey(0f, new Vector3(x, 0f, 0f)));

    /// <summary>A clip that moves the arm from X = <paramref name="from"/> to <paramref name="to"/> over its length.</summary>
    public static MotionClip Slide(string name, float from, float to, float length = 1f) =>
        new MotionClip(name, length).Positions(
            Arm,
            new VectorKey(0f, new Vector3(from, 0f, 0f)),
            new VectorKey(length, new Vector3(to, 0f, 0f)));

    /// <summary>A graph with one layer holding one looping state that plays <paramref name="clip"/>.</summary>
    public static MotionGraph Single(MotionClip clip, bool loops = true)
    {
        var graph = new MotionGraph();
        graph.AddLayer("Base").AddState("Only", clip).Loops = loops;
        return graph;
    }
}
