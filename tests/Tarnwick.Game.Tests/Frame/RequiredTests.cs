/*
 * Checks that a component lacking a neighbour fails with a message naming itself, its object and
 * the missing kind. Each case supplies a delegate that adds one component, and the test runs it on
 * a fresh object.
 */
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Mission;
using Tarnwick.Game.Tests.Actors;

namespace Tarnwick.Game.Tests.Frame;

public sealed class RequiredTests
{
    public static TheoryData<Func<SceneObject, Component>, string> LoneComponents { get; } = new()
    {
        { o => o.Add<Gameplay>(), "Gameplay on 'Lone' finds no Audio_Gameplay beside it." },
        { o => o.Add<Gameover>(), "Gameover on 'Lone' finds no SoundSource beside it." },
        { o => o.Add<HiddenObject>(), "HiddenObject on 'Lone' finds no SoundSource beside it." },
        { o => o.Add<ParkedCamera>(), "ParkedCamera on 'Lone' finds no Camera beside it." },
    };

    [Theory]
    [MemberData(nameof(LoneComponents))]
    public void A_component_without_the_neighbour_it_needs_names_itself_its_object_and_the_missing_kind(Func<SceneObject, Component> add, string message)
    {
        using var fixture = new ActorsFixture();
        var lone = fixture.Scene.CreateObject("Lone");

        // Adding and stepping are recorded together, so the fault counts whichever of the two
        // raises it.
        var fault = Record.Exception(() =>
        {
            add(lone);
            fixture.Game.Step();
        });

        Assert.Equal(message, Assert.IsType<InvalidOperationException>(fault).Message);
    }
}
