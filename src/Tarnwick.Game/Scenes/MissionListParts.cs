using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Game.Scenes;

/// <summary>The missions panel as <see cref="MissionListBuilder"/> laid it out; paths are in <see cref="MenuPaths"/>.</summary>
public sealed record MissionListParts
{
    /// <summary>"Missions_Panel": the cards, the briefing column and the launch and back buttons; hidden at start.</summary>
    public required SceneObject Panel { get; init; }

    /// <summary>"Missions_Panel/Mission n" at position n - 1: each card's button, its face the card's own image.</summary>
    public required IReadOnlyList<Button> Cards { get; init; }

    /// <summary>Each card's normal face, mission n at position n - 1.</summary>
    public required IReadOnlyList<Sprite> NormalFaces { get; init; }

    /// <summary>Each card's highlighted face (an amber border), mission n at position n - 1.</summary>
    public required IReadOnlyList<Sprite> HighlightedFaces { get; init; }

    /// <summary>"Missions_Panel/Briefing_Column/Hint": what the column says while no mission is chosen.</summary>
    public required SceneObject Hint { get; init; }

    /// <summary>"Missions_Panel/Briefing_Column/Briefing": the frame of the briefings; hidden at start.</summary>
    public required SceneObject BriefingFrame { get; init; }

    /// <summary>"Missions_Panel/Briefing_Column/Briefing/Mission n" at position n - 1, each hidden at start.</summary>
    public required IReadOnlyList<SceneObject> Briefings { get; init; }

    /// <summary>"Missions_Panel/Briefing_Column/Loading Note": the small loading notice.</summary>
    public required Label Loading { get; init; }

    /// <summary>"Missions_Panel/Launch": on to the difficulty; takes fingers only while a mission is chosen.</summary>
    public required Button Launch { get; init; }

    /// <summary>"Missions_Panel/Back": back to the main panel.</summary>
    public required Button Back { get; init; }
}
