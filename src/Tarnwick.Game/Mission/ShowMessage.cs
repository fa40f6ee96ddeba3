using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Frame;

namespace Tarnwick.Game.Mission;

/// <summary>A blocking wall that tells the player, for a few seconds, why they cannot pass.</summary>
public sealed class ShowMessage : Component
{
    /// <summary>Seconds the message stays up.</summary>
    public const float ShowSeconds = 3f;

    public string message = "You can't go further";

    /// <summary>The label whose parent is the message panel.</summary>
    public Label? messageText;

    protected override void OnFirstRun() => Required.Field(messageText, this).Text = message;

    protected override void OnCollisionEntered(Collision collision)
    {
        if (collision.Other.Object.Tag != SceneTags.Player)
        {
            return;
        }

        Required.Field(messageText, this).Text = message;
        MessagePanel.SetActive(true);
        CallAfter(nameof(ClearMessage), ShowSeconds);
    }

    private SceneObject MessagePanel =>
        Required.Field(messageText, this).Transform.Parent?.Owner
            ?? throw new InvalidOperationException($"ShowMessage on '{Object.Name}' needs messageText inside a message panel.");

    private void ClearMessage() => MessagePanel.SetActive(false);
}
