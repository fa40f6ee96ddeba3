using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Loop;

/// <summary>
/// The scene list by build index. A load asked for during a frame happens at the end of that
/// frame and replaces the whole scene; only trees marked to survive loads move into the new one.
/// </summary>
public sealed class SceneFlow
{
    private readonly Runtime runtime;
    private readonly Dictionary<int, ISceneBuilder> builders = [];

    internal SceneFlow(Runtime runtime) => this.runtime = runtime;

    /// <summary>The build index of the active scene; -1 before the first load.</summary>
    public int ActiveIndex => runtime.ActiveScene.BuildIndex;

    /// <summary>The build index asked for this frame, if any.</summary>
    public int? RequestedIndex { get; private set; }

    public void Bind(int buildIndex, ISceneBuilder builder)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(buildIndex);
        ArgumentNullException.ThrowIfNull(builder);
        builders[buildIndex] = builder;
    }

    /// <summary>Asks for <paramref name="buildIndex"/> to replace the active scene at the end of this frame; a later ask in the same frame wins.</summary>
    public void Load(int buildIndex)
    {
        if (!builders.ContainsKey(buildIndex))
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene is bound to this build index.");
        }

        RequestedIndex = buildIndex;
    }

    internal void PerformRequested()
    {
        if (RequestedIndex is { } index)
        {
            RequestedIndex = null;
            LoadNow(index);
        }
    }

    /// <summary>Replaces the active scene with a fresh build of <paramref name="buildIndex"/> and creates its components.</summary>
    internal void LoadNow(int buildIndex)
    {
        if (!builders.TryGetValue(buildIndex, out var builder))
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene is bound to this build index.");
        }

        var kept = runtime.ActiveScene.Unload();

        // A load the dying scene asked for in its last hooks is void; the new scene's own asks stand.
        RequestedIndex = null;
        runtime.Routines.ForgetDestroyed();
        runtime.DelayedCalls.ForgetDestroyed();

        var scene = new Scene(runtime, buildIndex);
        foreach (var root in kept)
        {
            scene.Adopt(root);
        }

        runtime.ActiveScene = scene;
        runtime.Clock.MarkSceneLoaded();

        // Each scene says for itself whether the mouse may look; a menu never inherits a mission's capture.
        runtime.Cursor.CaptureAllowed = false;
        builder.Build(scene);
        scene.Start();
    }
}
