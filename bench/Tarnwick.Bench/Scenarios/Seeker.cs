using Tarnwick.Engine.Scenes;

namespace Tarnwick.Bench.Scenarios;

/// <summary>Looks below its object every frame and reads the held fire button, as a weapon rig would.</summary>
internal sealed class Seeker : Component
{
    public int Found { get; private set; }

    protected override void OnFrame()
    {
        if (Object.FindInChildren<Spinner>() is not null && Input.IsButtonHeld("Fire"))
        {
            Found++;
        }
    }
}
