using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Loop;

/// <summary>Fills a freshly loaded scene with its objects; bound to one build index.</summary>
public interface ISceneBuilder
{
    void Build(Scene scene);
}
