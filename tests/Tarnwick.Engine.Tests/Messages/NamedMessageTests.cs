/*
 * Checks that a message sent by name finds public methods on an object's components, in which
 * order it travels the tree and how its argument picks an overload. Chain builds top, middle and
 * bottom with a Listener on each, and the listeners write to the one shared list, so its contents
 * give both the receivers and their order.
 */
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Tests.Messages;

public class NamedMessageTests
{
    private readonly List<string> heard = [];

    [Fact]
    public void Sending_upward_reaches_the_object_and_its_ancestors_and_broadcasting_reaches_it_and_its_descendants()
    {
        var (top, middle, bottom) = Chain();

        middle.SendUpward("Hear");
        // The object itself hears first, then its parent; bottom lies below it and is left out.
        Assert.Equal(["middle", "top"], heard);

        heard.Clear();
        middle.Broadcast("Hear");
        Assert.Equal(["middle", "bottom"], heard);

        heard.Clear();
        top.Broadcast("Hear");
        Assert.Equal(["top", "middle", "bottom"], heard);
    }

    [Fact]
    public void A_message_nobody_answers_is_no_error_and_inactive_objects_hear_nothing()
    {
        var (top, middle, bottom) = Chain();
        top.Broadcast("NobodyHasThis");
        bottom.SendUpward("NobodyHasThis", 3);

        middle.SetActive(false);
        top.Broadcast("Hear");
        // Bottom is silent too, since it hangs under the deactivated middle. The single entry also
        // shows that the unknown messages above reached no Hear.
        Assert.Equal(["top"], heard);
    }

    [Fact]
    public void An_argument_goes_to_the_operation_that_takes_it_and_the_parameterless_one_hears_the_rest()
    {
        var (_, _, bottom) = Chain();
        bottom.Add<Counter>();
        bottom.SendUpward("Add", 5);
        bottom.SendUpward("Add");
        bottom.SendUpward("Add", "not a number");
        // 5 from the argument, 1 from the bare message and 1 from the text, which doesn't fit the
        // int overload and falls to the parameterless one.
        Assert.Equal(7, bottom.Get<Counter>()!.Total);
    }

    [Fact]
    public void An_operation_that_returns_a_value_still_hears_its_message()
    {
        var (_, _, bottom) = Chain();
        var pinger = bottom.Add<Pinger>();
        bottom.SendUpward(nameof(Pinger.Ping));
        bottom.SendUpward(nameof(Pinger.Ping), 4);
        // The bare message adds 1 and the one with an argument adds 4; the int and bool results
        // are no obstacle.
        Assert.Equal(5, pinger.Pings);
    }

    private (SceneObject Top, SceneObject Middle, SceneObject Bottom) Chain()
    {
        var scene = TestRuntime.Create().Scene();
        var top = scene.CreateObject("top");
        var middle = scene.CreateObject("middle", top);
        var bottom = scene.CreateObject("bottom", middle);
        foreach (var o in new[] { top, middle, bottom })
        {
            o.Add(new Listener(heard));
        }

        return (top, middle, bottom);
    }

    private sealed class Listener(List<string> heard) : Component
    {
        public void Hear() => heard.Add(Object.Name);
    }

    private sealed class Pinger : Component
    {
        public int Pings { get; private set; }

        public int Ping() => ++Pings;

        public bool Ping(int times)
        {
            Pings += times;
            return true;
        }
    }

    private sealed class Counter : Component
    {
        public int Total { get; private set; }

        public void Add(int amount) => Total += amount;

        public void Add() => Total += 1;
    }
}
