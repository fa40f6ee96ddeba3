/*
 * Checks that activation hooks stay matched when one of them adds, enables, disables or hides
 * something in the middle of a switch. A test builds a fresh runtime, gives an object one of the
 * private components at the end of the class, whose hook does the meddling, and then loads,
 * switches or destroys. The outcome is read from the shared journal list, in the order it was
 * written, or from the object's own state.
 */
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Tests.Scenes;

/// <summary>Activation hooks pair up even when hooks change their neighbours while they run.</summary>
public class ActivationHookTests
{
    private readonly List<string> journal = [];

    [Fact]
    public void A_component_added_while_its_object_is_being_activated_is_activated_once()
    {
        var o = TestRuntime.Create().Scene().CreateObject("o");
        o.SetActive(false);
        // The object is already off, so creation waits for the switch below and the nested Add
        // happens in the middle of the activation.
        o.Add(new AddsOnCreated(journal));

        o.SetActive(true);

        Assert.Equal(1, journal.Count(static e => e == "added.on"));
    }

    [Fact]
    public void A_component_enabled_by_a_sibling_while_their_object_is_being_activated_is_activated_once()
    {
        var o = TestRuntime.Create().Scene().CreateObject("o");
        var enabler = o.Add(new EnablesOnActivated());
        var target = o.Add(new Journal(journal, "t"));
        target.Enabled = false;
        enabler.Target = target;
        o.SetActive(false);
        // Set-up wrote created, on and off entries for the target while the object was still
        // active; only the switch below should count.
        journal.Clear();

        // The enabler was added first, so it turns the target on before the pass gets there; the
        // enabling and the pass must not both activate it.
        o.SetActive(true);

        Assert.Equal(["t.on"], journal);
    }

    [Fact]
    public void A_component_disabled_by_a_sibling_while_their_object_is_being_deactivated_still_hears_its_deactivation()
    {
        var o = TestRuntime.Create().Scene().CreateObject("o");
        var disabler = o.Add(new DisablesOnDeactivated());
        disabler.Target = o.Add(new Journal(journal, "t"));
        journal.Clear();

        o.SetActive(false);

        Assert.Equal(["t.off"], journal);
    }

    [Fact]
    public void A_component_whose_object_is_hidden_during_its_creation_hears_no_deactivation_it_was_never_activated_for()
    {
        var runtime = TestRuntime.Create();
        runtime.Scenes.Bind(0, new DelegateBuilder(scene => scene.CreateObject("o").Add(new HidesOnCreated(journal))));

        // The object is hidden in OnCreated, before OnActivated could run, so neither h.on nor
        // h.off may appear.
        runtime.LoadSceneNow(0);

        Assert.Empty(journal);
    }

    [Fact]
    public void Nothing_a_dying_object_does_in_its_last_hooks_brings_it_back()
    {
        var runtime = TestRuntime.Create();
        var o = runtime.Scene().CreateObject("o");
        o.Add(new ShowsItselfOnDeactivated());
        o.Destroy();

        runtime.Step();

        Assert.True(o.IsDestroyed);
        Assert.False(o.ActiveInHierarchy);
    }

    private sealed class AddsOnCreated(List<string> journal) : Component
    {
        protected override void OnCreated() => Object.Add(new Journal(journal, "added"));
    }

    private sealed class EnablesOnActivated : Component
    {
        public Component? Target { get; set; }

        protected override void OnActivated() => Target?.Enabled = true;
    }

    private sealed class DisablesOnDeactivated : Component
    {
        public Component? Target { get; set; }

        protected override void OnDeactivated() => Target?.Enabled = false;
    }

    private sealed class HidesOnCreated(List<string> journal) : Component
    {
        protected override void OnCreated() => Object.SetActive(false);

        protected override void OnActivated() => journal.Add("h.on");

        protected override void OnDeactivated() => journal.Add("h.off");
    }

    private sealed class ShowsItselfOnDeactivated : Component
    {
        protected override void OnDeactivated()
        {
            // Off first, so that the call after it asks for a real change rather than repeating
            // the present state.
            Object.SetActive(false);
            Object.SetActive(true);
        }
    }
}
