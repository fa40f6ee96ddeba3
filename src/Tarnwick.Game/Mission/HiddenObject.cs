using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Frame;

namespace Tarnwick.Game.Mission;

/// <summary>
/// A secret object: the player touching it collects it once. Marked as a detector, a larger trigger
/// of the same kind only tells the player, every time, that a secret object is near.
/// </summary>
public sealed class HiddenObject : Component
{
    public const string NearbyHint = "...Secret Object Nearby...";

    /// <summary>Seconds a found object lingers, hidden, before it is removed.</summary>
    public const float RemoveDelay = 1.3f;

    /// <summary>Seconds the nearby hint stays up.</summary>
    public const float HintSeconds = 3f;

    private Label? msgText;
    private SoundSource? source;

    /// <summary>The mission's collectables counter.</summary>
    public TotalCollectables? collectablesComponent;

    /// <summary>The message box whose first child's label shows the hint; detectors need it.</summary>
    public SceneObject? msgTextBox;

    /// <summary>This instance only hints that a secret object is near.</summary>
    public bool detector;

    public SoundClip? objectCollectedSound;

    protected override void OnFirstRun()
    {
        source = Required.Beside<SoundSource>(this);
        if (msgTextBox is { Transform.Children: [var first, ..] })
        {
            msgText = first.Owner.Get<Label>();
        }
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.Tag != SceneTags.Player)
        {
            return;
        }

        Required.Field(source, this).PlayOnce(Required.Field(objectCollectedSound, this));
        if (detector)
        {
            Required.Field(msgTextBox, this).SetActive(true);
            Required.Field(msgText, this).Text = NearbyHint;
            CallAfter(nameof(RemoveMsg), HintSeconds);
            return;
        }

        TotalCollectables.hiddenObjCollected++;
        Required.Field(collectablesComponent, this).UpdateObjectives();

        // Gone from sight and from the triggers at once, so it cannot be found twice.
        Disable(Object.Get<BoxVolume>());
        Disable(Object.Get<Renderer>());
        Disable(Object.Get<SphereVolume>());
        CallAfter(nameof(DestroyMe), RemoveDelay);
    }

    private static void Disable(Component? part)
    {
        if (part is not null)
        {
            part.Enabled = false;
        }
    }

    private void DestroyMe() => Object.Destroy();

    private void RemoveMsg()
    {
        Required.Field(msgTextBox, this).SetActive(false);
        Required.Field(msgText, this).Text = "";
    }
}
