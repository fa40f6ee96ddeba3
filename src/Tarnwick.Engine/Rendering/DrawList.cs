using System.Runtime.InteropServices;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Rendering;

/// <summary>
/// What to draw this frame, gathered from the active scene just before the backend draws: the
/// live cameras from the lowest draw order to the highest, the live lights, one item per
/// primitive of every live renderer, and the scene's atmosphere. The lists are reused from frame
/// to frame. Each camera draws the items on the layers it sees (<see cref="Camera.SeesLayer"/>).
/// </summary>
public sealed class DrawList
{
    private readonly List<Camera> cameras = [];
    private readonly List<Light> lights = [];
    private readonly List<DrawItem> items = [];
    private readonly Atmosphere defaultAtmosphere = new();
    private SceneAtmosphere? sceneAtmosphere;

    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<Light> Lights => lights;

    /// <summary>Valid until the next gathering.</summary>
    public ReadOnlySpan<DrawItem> Items => CollectionsMarshal.AsSpan(items);

    /// <summary>The first live <see cref="SceneAtmosphere"/> of the scene, else the defaults.</summary>
    public Atmosphere Atmosphere => sceneAtmosphere?.Settings ?? defaultAtmosphere;

    public void Gather(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        cameras.Clear();
        lights.Clear();
        items.Clear();
        sceneAtmosphere = null;

        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var target = objects[i];
            if (!target.ActiveInHierarchy || target.IsDestroyed)
            {
                continue;
            }

            var components = target.Components;
            for (var j = 0; j < components.Count; j++)
            {
                var component = components[j];
                if (!component.IsLive)
                {
                    continue;
                }

                switch (component)
                {
                    case Renderer renderer:
                        renderer.AddDrawItems(items);
                        break;
                    case Light light:
                        lights.Add(light);
                        break;
                    case Camera camera:
                        InsertByDrawOrder(camera);
                        break;
                    case SceneAtmosphere atmosphere:
                        sceneAtmosphere ??= atmosphere;
                        break;
                }
            }
        }
    }

    /// <summary>Keeps cameras of equal order in the order they were found, which a sort would not promise.</summary>
    private void InsertByDrawOrder(Camera camera)
    {
        var at = cameras.Count;
        while (at > 0 && cameras[at - 1].DrawOrder > camera.DrawOrder)
        {
            at--;
        }

        cameras.Insert(at, camera);
    }
}
