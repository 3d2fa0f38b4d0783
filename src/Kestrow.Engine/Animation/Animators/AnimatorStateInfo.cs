namespace Kestrow.Engine.Animation;

/// <summary>
/// A layer's state as of the last animation pass or play request. <see cref="NormalizedTime"/> counts
/// passes: 0 at the start, 1 at the end of the first, 2.5 halfway through the third of a loop; a state
/// that does not loop holds its last pose from 1 on while the count goes on.
/// </summary>
public readonly record struct AnimatorStateInfo(AnimatorState? State, float NormalizedTime, float Length, float Speed, bool IsInTransition)
{
    /// <summary>Empty when the layer plays nothing.</summary>
    public string Name => State?.Name ?? "";

    public bool IsName(string name) => State != null && State.Name == name;
}
