using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Kit;

/// <summary>Finds the kit's other pieces: in the rig the object sits in, else anywhere in the scene.</summary>
internal static class RigLookup
{
    public static T? Find<T>(SceneObject from)
        where T : class =>
        (from.Transform.Parent?.Owner ?? from).FindInChildren<T>() ?? from.Scene.FindFirst<T>();
}
