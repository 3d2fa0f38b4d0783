namespace Kestrow.Engine.Animation;

/// <summary>
/// A named moment of a clip ("OnReloadComplete", "Footstep") with optional arguments. The same instance
/// is handed to the handlers every time it fires, so delivering it costs nothing; handlers must not keep
/// state in it.
/// </summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(AnimationClip clip, float time, string name, float floatArgument, int intArgument, string? stringArgument)
    {
        Clip = clip;
        Time = time;
        Name = name;
        FloatArgument = floatArgument;
        IntArgument = intArgument;
        StringArgument = stringArgument;
    }

    public AnimationClip Clip { get; }

    /// <summary>Seconds from the clip's start.</summary>
    public float Time { get; }

    public string Name { get; }

    public float FloatArgument { get; }

    public int IntArgument { get; }

    public string? StringArgument { get; }

    public override string ToString() => $"{Clip.Name}@{Time:0.###}:{Name}";
}
