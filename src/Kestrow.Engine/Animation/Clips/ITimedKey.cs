namespace Kestrow.Engine.Animation;

/// <summary>A key of a track: the tracks search keys by time without knowing their value type.</summary>
public interface ITimedKey
{
    /// <summary>Seconds from the clip's start.</summary>
    float Time { get; }
}
