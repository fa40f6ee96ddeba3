/*
 * Adapts a delegate to ISceneBuilder, so tests can build scenes inline.
 */
using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Tests;

internal sealed class DelegateBuilder(Action<Scene> build) : ISceneBuilder
{
    public void Build(Scene scene) => build(scene);
}
