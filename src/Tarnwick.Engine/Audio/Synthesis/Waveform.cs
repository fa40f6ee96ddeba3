namespace Tarnwick.Engine.Audio.Synthesis;

/// <summary>The shape an oscillator repeats each cycle.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
}
