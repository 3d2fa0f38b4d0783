using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Content.Screens;

/// <summary>
/// Shows the device's current toast at the bottom centre: the pill fits the text and fades in and out
/// on real time. The text comes from <see cref="Source"/>, asked once a frame.
/// </summary>
public sealed class ToastDisplay : Behaviour
{
    /// <summary>Seconds of a fade.</summary>
    public const float FadeSeconds = 0.2f;

    /// <summary>Room between the pill's edge and its text, UI units each side.</summary>
    public const float SidePadding = 24f;

    public required UiPanel Panel { get; init; }

    public required UiSprite Pill { get; init; }

    public required UiLabel Label { get; init; }

    /// <summary>Widest the text may run before it shrinks, UI units.</summary>
    public required float MaxTextWidth { get; init; }

    /// <summary>The toast to show now, or null for none.</summary>
    public Func<string?>? Source { get; set; }

    /// <summary>The text on show, or null.</summary>
    public string? Shown { get; private set; }

    protected override void OnCreate() => Panel.Alpha = 0f;

    protected override void OnFrame()
    {
        string? want = Source?.Invoke();
        if (!string.IsNullOrEmpty(want) && !string.Equals(want, Shown, StringComparison.Ordinal))
        {
            Shown = want;
            Label.Width = MaxTextWidth;
            Label.Text = want;
            Label.ProcessText();
            Pill.Width = MathF.Min(MaxTextWidth, MathF.Ceiling(Label.PrintedSize.X)) + SidePadding * 2;
        }
        float target = string.IsNullOrEmpty(want) ? 0f : 1f;
        float step = Time.UnscaledDeltaTime / FadeSeconds;
        Panel.Alpha = target > Panel.Alpha ? MathF.Min(target, Panel.Alpha + step) : MathF.Max(target, Panel.Alpha - step);
        if (Panel.Alpha <= 0f)
        {
            Shown = null;
        }
    }
}
