using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.UI;

/// <summary>
/// Moves one property from a start value to an end value over a duration. A tween plays while it is
/// enabled; by default it runs on real time so menus animate while the game is paused. Play forward
/// runs toward the end value, reverse toward the start.
/// </summary>
public abstract class UiTween : Behaviour
{
    private float factor;
    private float delayLeft;
    private bool started;

    /// <summary>Seconds from start to end.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Seconds to wait after a play before moving.</summary>
    public float StartDelay { get; set; }

    public TweenStyle Style { get; set; } = TweenStyle.Once;

    public TweenEase Ease { get; set; } = TweenEase.Linear;

    /// <summary>A shaping curve over 0..1 that replaces <see cref="Ease"/> when set.</summary>
    public Curve? Curve { get; set; }

    /// <summary>Advance on real time, unaffected by the time scale.</summary>
    public bool IgnoreTimeScale { get; set; } = true;

    /// <summary>True while playing toward the end value.</summary>
    public bool IsForward { get; private set; } = true;

    /// <summary>Progress 0..1 from the start value to the end value, before easing.</summary>
    public float Factor => factor;

    /// <summary>Runs each time a Once tween reaches its end (either direction).</summary>
    public Action<UiTween>? Finished { get; set; }

    /// <summary>Starts (or continues) toward the end value.</summary>
    public void PlayForward() => Play(true);

    /// <summary>Starts (or continues) back toward the start value.</summary>
    public void PlayReverse() => Play(false);

    public void Play(bool forward)
    {
        IsForward = forward;
        if (!started)
        {
            delayLeft = StartDelay;
            started = true;
        }
        Enabled = true;
    }

    /// <summary>Puts the tween back at its beginning (for the current direction) without playing it.</summary>
    public void ResetToBeginning()
    {
        factor = IsForward ? 0f : 1f;
        delayLeft = StartDelay;
        started = false;
        Sample(factor);
    }

    /// <summary>
    /// Puts the tween back at its start value, facing forward, without playing it. Unlike
    /// <see cref="ResetToBeginning"/> this does not depend on the way a ping-pong tween happens to be heading.
    /// </summary>
    public void Rewind()
    {
        IsForward = true;
        ResetToBeginning();
    }

    /// <summary>Jumps to a progress value and applies it.</summary>
    public void Sample(float progress)
    {
        factor = Math.Clamp(progress, 0f, 1f);
        if (IsAttached)
        {
            Apply(Shape(factor));
        }
    }

    /// <summary>Sets the property for an eased progress in 0..1 (it may go outside for overshooting eases).</summary>
    protected abstract void Apply(float t);

    protected internal override void OnFrame() => Advance(IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.FrameDeltaTime);

    protected internal override void OnEnable()
    {
        if (!started)
        {
            delayLeft = StartDelay;
            started = true;
        }
    }

    protected internal override void OnDisable() => started = false;

    internal void Advance(float dt)
    {
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f)
            {
                return;
            }
            dt = -delayLeft;
            delayLeft = 0f;
        }
        started = true;
        float step = Duration > 0f ? dt / Duration : 1f;
        factor += IsForward ? step : -step;
        bool finished = false;
        switch (Style)
        {
            case TweenStyle.Loop:
                if (factor > 1f)
                {
                    factor -= MathF.Floor(factor);
                }
                else if (factor < 0f)
                {
                    factor += MathF.Ceiling(-factor);
                }
                break;
            case TweenStyle.PingPong:
                if (factor > 1f)
                {
                    factor = 2f - factor;
                    IsForward = false;
                }
                else if (factor < 0f)
                {
                    factor = -factor;
                    IsForward = true;
                }
                factor = Math.Clamp(factor, 0f, 1f);
                break;
            default:
                if (IsForward ? factor >= 1f : factor <= 0f)
                {
                    factor = Math.Clamp(factor, 0f, 1f);
                    finished = true;
                }
                break;
        }
        Apply(Shape(factor));
        if (finished)
        {
            Enabled = false;
            Finished?.Invoke(this);
        }
    }

    private float Shape(float t)
    {
        if (Curve != null)
        {
            return Curve.Evaluate(t);
        }
        return Ease switch
        {
            TweenEase.EaseIn => t * t,
            TweenEase.EaseOut => 1f - (1f - t) * (1f - t),
            TweenEase.EaseInOut => t * t * (3f - 2f * t),
            TweenEase.BackOut => BackOut(t),
            _ => t,
        };
    }

    private static float BackOut(float t)
    {
        const float overshoot = 1.70158f;
        float u = t - 1f;
        return 1f + u * u * ((overshoot + 1f) * u + overshoot);
    }
}
