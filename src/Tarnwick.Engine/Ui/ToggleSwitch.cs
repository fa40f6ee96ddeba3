using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// An on/off setting flipped by clicks of the button on the same object. It can show one of two
/// faces (objects switched on and off with the state); <see cref="Changed"/> is raised only when
/// the state really changes, and never by <see cref="SetQuietly"/>.
/// </summary>
public sealed class ToggleSwitch : Component
{
    private bool isOn;
    private SceneObject? onFace;
    private SceneObject? offFace;

    /// <summary>Raised with the new state after it changed.</summary>
    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Shown while on, hidden while off.</summary>
    public SceneObject? OnFace
    {
        get => onFace;
        set
        {
            onFace = value;
            ShowFace();
        }
    }

    /// <summary>Shown while off, hidden while on.</summary>
    public SceneObject? OffFace
    {
        get => offFace;
        set
        {
            offFace = value;
            ShowFace();
        }
    }

    /// <summary>Sets the state from code without raising <see cref="Changed"/>, as a screen showing a saved choice does.</summary>
    public void SetQuietly(bool value) => Set(value, notify: false);

    protected override void OnCreated()
    {
        var button = Object.Get<Button>()
            ?? throw new InvalidOperationException($"The toggle on '{Object.Name}' needs a button on the same object to be clicked.");
        button.Clicked += () =>
        {
            if (IsLive)
            {
                IsOn = !isOn;
            }
        };
    }

    private void Set(bool value, bool notify)
    {
        if (value == isOn)
        {
            return;
        }

        isOn = value;
        ShowFace();
        if (notify)
        {
            Changed?.Invoke(isOn);
        }
    }

    private void ShowFace()
    {
        onFace?.SetActive(isOn);
        offFace?.SetActive(!isOn);
    }
}
