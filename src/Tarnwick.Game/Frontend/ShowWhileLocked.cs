using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Ui;
using Tarnwick.Game.Frame;

namespace Tarnwick.Game.Frontend;

/// <summary>
/// Shows <see cref="Mark"/> exactly while <see cref="Control"/> takes no fingers: the padlock on a
/// mission card that is still closed, the note on the cheats until they open. The components that
/// lock controls only switch their interactable flag, so the mark follows it every frame.
/// </summary>
public sealed class ShowWhileLocked : Component
{
    public UiControl? Control;

    public SceneObject? Mark;

    // Following as soon as a panel opens keeps a stale mark out of the frame the panel first shows in.
    protected override void OnActivated() => Follow();

    protected override void OnAfterFrame() => Follow();

    private void Follow()
    {
        var locked = !Required.Field(Control, this).Interactable;
        var mark = Required.Field(Mark, this);
        if (mark.ActiveSelf != locked)
        {
            mark.SetActive(locked);
        }
    }
}
