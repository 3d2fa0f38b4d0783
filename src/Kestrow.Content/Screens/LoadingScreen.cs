using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Content.Screens;

/// <summary>
/// The loading screen's progress: the bar follows <see cref="Progress"/> smoothly on real time. Until
/// the loader reports, the target creeps toward <see cref="UnreportedCeiling"/> so the screen never looks stuck.
/// </summary>
public sealed class LoadingScreen : Behaviour
{
    /// <summary>How far the bar creeps on its own, 0..1.</summary>
    public const float UnreportedCeiling = 0.9f;

    /// <summary>Seconds for the unreported creep to cover most of the way.</summary>
    private const float CreepSeconds = 4f;

    /// <summary>Seconds for the bar to catch up with a reported value.</summary>
    private const float FollowSeconds = 0.25f;

    /// <summary>Within this share of the target the bar jumps onto it.</summary>
    private const float SnapShare = 0.002f;

    /// <summary>Steps of the percentage (0..100).</summary>
    private const int PercentSteps = 101;

    // Every percentage is made once, so a steady loading screen allocates nothing per frame.
    private static readonly string?[] PercentTexts = new string?[PercentSteps];

    private float progress;
    private bool reported;
    private float shown;
    private float clock;
    private int shownPercent = -1;

    public required UiSprite Fill { get; init; }

    /// <summary>Width of the full bar, UI units.</summary>
    public required float FullWidth { get; init; }

    /// <summary>The share done in figures; the "Loading" line beside it steps its own dots.</summary>
    public required UiLabel Percent { get; init; }

    /// <summary>0..1; setting it switches off the unreported creep.</summary>
    public float Progress
    {
        get => progress;
        set
        {
            progress = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            reported = true;
        }
    }

    /// <summary>The share the bar shows now.</summary>
    public float Shown => shown;

    protected override void OnEnable()
    {
        clock = 0f;
        shownPercent = -1;
        Apply();
    }

    protected override void OnFrame()
    {
        float dt = Time.UnscaledDeltaTime;
        clock += dt;
        if (!reported)
        {
            progress = UnreportedCeiling * (1f - MathF.Exp(-clock / CreepSeconds));
        }
        shown += (progress - shown) * Math.Clamp(dt / FollowSeconds, 0f, 1f);
        if (MathF.Abs(progress - shown) < SnapShare)
        {
            // The follow never quite arrives on its own; a full bar must read as full.
            shown = progress;
        }
        Apply();
    }

    private void Apply()
    {
        Fill.Width = MathF.Max(Fill.Height, FullWidth * shown);
        Fill.Alpha = shown > 0.001f ? 1f : 0f;
        int percent = (int)MathF.Round(shown * 100f);
        if (percent != shownPercent)
        {
            shownPercent = percent;
            Percent.Text = PercentText(percent);
        }
    }

    public static string PercentText(int percent)
    {
        percent = Math.Clamp(percent, 0, PercentSteps - 1);
        return PercentTexts[percent] ??= percent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }
}
