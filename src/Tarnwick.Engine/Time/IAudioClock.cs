namespace Tarnwick.Engine.Time;

/// <summary>A clock advanced by the samples an audio mixer has produced.</summary>
public interface IAudioClock
{
    double AudioTime { get; }
}
