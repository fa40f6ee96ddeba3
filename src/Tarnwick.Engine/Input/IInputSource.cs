namespace Tarnwick.Engine.Input;

/// <summary>A device layer (the desktop backend, a test script) that reports the device state once a frame.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="sample"/>, which arrives cleared, with what is held right now.</summary>
    void Sample(InputSample sample);
}
