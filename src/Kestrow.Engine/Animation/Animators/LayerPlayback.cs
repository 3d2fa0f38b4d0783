namespace Kestrow.Engine.Animation;

/// <summary>
/// One layer's playback in one animator. During a cross-fade the layer holds two states: the one it goes
/// to (current) and the one it leaves (outgoing), which keeps running until its weight is gone.
/// </summary>
internal sealed class LayerPlayback
{
    public AnimatorState? Current;
    public double CurrentTime;
    public AnimatorState? Outgoing;
    public double OutgoingTime;
    public float FadeSeconds;
    public float FadeElapsed;
    public float Weight;

    /// <summary>The next advance includes the start time in its event window.</summary>
    public bool JustStarted;

    /// <summary>Effective speed of the current state at the last advance, for the state info.</summary>
    public float LastSpeed;

    public bool InTransition => Outgoing != null && FadeSeconds > 0f;

    public float CurrentWeight => InTransition ? Math.Clamp(FadeElapsed / FadeSeconds, 0f, 1f) : 1f;

    public void Play(AnimatorState state, double normalizedTime)
    {
        Current = state;
        CurrentTime = normalizedTime;
        Outgoing = null;
        FadeSeconds = 0f;
        FadeElapsed = 0f;
        JustStarted = true;
    }

    public void CrossFade(AnimatorState state, float seconds, double normalizedTime)
    {
        if (Current == null || seconds <= 0f)
        {
            Play(state, normalizedTime);
            return;
        }
        // A fade interrupted early keeps fading out what still shows most, so the pose does not jump.
        if (!(InTransition && CurrentWeight < 0.5f))
        {
            Outgoing = Current;
            OutgoingTime = CurrentTime;
        }
        Current = state;
        CurrentTime = normalizedTime;
        FadeSeconds = seconds;
        FadeElapsed = 0f;
        JustStarted = true;
    }
}
