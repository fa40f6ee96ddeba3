using Tarnwick.Engine.Loop;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Game.Tests.Gallery;

/// <summary>Stands in for a window's drawer: the runtime gathers the draw list for it, and it collects the interface and lays out every label, as a backend does.</summary>
internal sealed class RecordingDrawer : ISceneDrawer
{
    public UiDrawList Interface { get; } = new();

    public void Draw(Scene scene)
    {
        scene.Runtime.Ui.CollectDrawItems(Interface);
        foreach (var item in Interface.Items)
        {
            if (item.Element is Label label)
            {
                _ = label.Lines;
            }
        }
    }
}
