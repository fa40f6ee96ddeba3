using System.Numerics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Frame;

namespace Tarnwick.Game.Tests.Gallery;

/// <summary>A headless game started in the gallery with a stand-in drawer, so draw lists are gathered as in a window.</summary>
internal sealed class GalleryFixture : IDisposable
{
    private readonly TempFolder folder = new();

    public GalleryFixture()
    {
        Game = GameHost.CreateHeadless(folder.Path);
        Game.Runtime.SceneDrawer = Drawer;
        Game.Launch(new LaunchOptions { Gallery = true });
        Game.Step(2);
    }

    public GameHost Game { get; }

    public RecordingDrawer Drawer { get; } = new();

    public Scene Scene => Game.Runtime.ActiveScene;

    public T Get<T>(string path)
        where T : Component =>
        (Scene.FindPath(path) ?? throw new InvalidOperationException($"No object at '{path}'.")).Get<T>()
        ?? throw new InvalidOperationException($"'{path}' has no {typeof(T).Name}.");

    /// <summary>The pixel at <paramref name="fraction"/> across and up the element's box (0.5, 0.5 is its middle).</summary>
    public Vector2 PointIn(string path, Vector2 fraction)
    {
        var rect = Get<LayoutBox>(path).ScreenRect;
        return new Vector2(rect.X + (rect.Width * fraction.X), rect.Y + (rect.Height * (1f - fraction.Y)));
    }

    /// <summary>The colour the element at <paramref name="path"/> was last drawn in; null when it was not drawn (hidden, or faded out altogether).</summary>
    public Colour? DrawnColour<T>(string path)
        where T : UiDrawable
    {
        var element = Get<T>(path);
        foreach (var item in Drawer.Interface.Items)
        {
            if (item.Element == element)
            {
                return item.Colour;
            }
        }

        return null;
    }

    public void Dispose()
    {
        Game.Dispose();
        folder.Dispose();
    }
}
