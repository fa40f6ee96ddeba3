/*
 * Taps a button that carries a toggle and checks that its state, its two faces and its change
 * event stay in step, and that a toggle needs a button on its object.
 */
using Tarnwick.Engine.Ui;

namespace Tarnwick.Engine.Tests.Ui;

public class ToggleSwitchTests
{
    private readonly UiFixture ui = new();

    [Fact]
    public void Click_flips_the_toggle_and_its_faces_and_a_quiet_set_says_nothing()
    {
        var button = ui.Button("auto shoot", 100f, 100f, 200f, 100f);
        var on = ui.Box("on", 0f, 0f, 200f, 100f, button.Object);
        var off = ui.Box("off", 0f, 0f, 200f, 100f, button.Object);
        var toggle = button.Object.Add(new ToggleSwitch { OnFace = on, OffFace = off });
        var changes = new List<bool>();
        toggle.Changed += changes.Add;
        // Adding the toggle is enough to set the faces to its starting state, off.
        Assert.Equal((false, true), (on.ActiveSelf, off.ActiveSelf));

        ui.Tap(150f, 150f);
        Assert.True(toggle.IsOn);
        Assert.Equal((true, false), (on.ActiveSelf, off.ActiveSelf));

        // The faces follow a quiet set too. Setting the same value again is no change, so neither
        // line reports anything.
        toggle.SetQuietly(false);
        toggle.IsOn = false;
        Assert.Equal((false, true), (on.ActiveSelf, off.ActiveSelf));

        toggle.Enabled = false;
        ui.Tap(150f, 150f);
        Assert.False(toggle.IsOn);
        // Just the first tap is reported; the second met a disabled toggle.
        Assert.Equal([true], changes);
    }

    [Fact]
    public void Toggle_without_a_button_says_what_it_lacks()
    {
        var lone = ui.Box("lone", 0f, 0f, 10f, 10f);

        var error = Assert.Throws<InvalidOperationException>(() => lone.Add<ToggleSwitch>());

        Assert.Contains("'lone'", error.Message, StringComparison.Ordinal);
    }
}
