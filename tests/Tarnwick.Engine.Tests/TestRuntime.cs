/*
 * Gives tests a runtime they drive by hand: Create builds a new one, Scene returns its active
 * scene, and Step runs whole frames in a row, a sixtieth of a second each unless told otherwise.
 */
using Tarnwick.Engine.Diagnostics;
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Preferences;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Tests;

/// <summary>A runtime with an in-memory store, already past its first empty frame.</summary>
internal static class TestRuntime
{
    public const float Frame = 1f / 60f;

    public static Runtime Create() => new(PreferenceStore.InMemory(), new MemoryLog());

    public static void Step(this Runtime runtime, int frames = 1, float frameTime = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            runtime.RunFrame(frameTime);
        }
    }

    public static Scene Scene(this Runtime runtime) => runtime.ActiveScene;
}
