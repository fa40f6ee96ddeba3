using System.Numerics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Content;

namespace Tarnwick.Game.Scenes;

/// <summary>
/// The menu's notice that a mission could not be loaded: a box over everything with the reason and
/// an "OK" button that puts it away. It shades the menu beneath so nothing there is pressed by mistake.
/// </summary>
public static class LoadFailurePanel
{
    public const string RootName = "Load Failure Panel";

    /// <summary>The path of the dismiss button, as <see cref="GameHost.Press"/> takes it.</summary>
    public const string OkButtonPath = RootName + "/Box/OK";

    public const string Heading = "This mission could not be loaded";

    private const int SortOrder = 50;

    private static readonly Colour BoxColour = new(0.16f, 0.1f, 0.09f);
    private static readonly Colour HeadingColour = new(0.96f, 0.62f, 0.42f);
    private static readonly Colour TextColour = new(0.93f, 0.9f, 0.84f);
    private static readonly Colour ButtonColour = new(0.91f, 0.87f, 0.77f);
    private static readonly Colour ButtonTextColour = new(0.12f, 0.1f, 0.08f);

    /// <summary>Lays the panel over <paramref name="scene"/> showing <paramref name="message"/>.</summary>
    public static SceneObject Build(Scene scene, string message)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentException.ThrowIfNullOrEmpty(message);
        var root = scene.CreateObject(RootName);
        root.Add<UiCanvas>().SortOrder = SortOrder;

        HudElements.Backdrop(scene, root);

        var box = HudElements.Place(scene, "Box", root, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820f, 250f));
        box.Add(new UiImage { Sprite = ProceduralSprites.RoundedPanel, Colour = BoxColour, CornerRadius = 14f });

        var heading = HudElements.Place(scene, "Heading", box, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(760f, 40f));
        heading.Add(new Label { Text = Heading, FontSize = 30f, Colour = HeadingColour, HorizontalAlignment = HorizontalAlignment.Centre });

        var reason = HudElements.Place(scene, "Message", box, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -84f), new Vector2(760f, 80f));
        reason.Add(new Label { Text = message, FontSize = 22f, Colour = TextColour, HorizontalAlignment = HorizontalAlignment.Centre, Wrap = true });

        var ok = HudElements.Place(scene, "OK", box, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(150f, 50f));
        ok.Add(new UiImage { Sprite = ProceduralSprites.RoundedPanel, Colour = ButtonColour, CornerRadius = 12f });
        ok.Add<Button>().Clicked += () => root.SetActive(false);
        HudElements.Fill(scene, "Text", ok).Add(new Label { Text = "OK", FontSize = 24f, Colour = ButtonTextColour, HorizontalAlignment = HorizontalAlignment.Centre, VerticalAlignment = VerticalAlignment.Middle });
        return root;
    }
}
