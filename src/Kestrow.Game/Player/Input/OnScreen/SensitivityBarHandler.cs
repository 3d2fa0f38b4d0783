using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Save;

namespace Kestrow.Game.Player.Controls;

/// <summary>
/// The look-sensitivity slider: 10 to 30 in two straight halves that meet at 17 in the middle of the bar.
/// </summary>
public sealed class SensitivityBarHandler : MonoBase
{
    public const float MinSensitivity = 10f, MidSensitivity = 17f, MaxSensitivity = 30f;

    /// <summary>Sensitivity per unit of <see cref="ForceChangeProgressBar"/>.</summary>
    public const float NudgeScale = 0.25f;

    public static SensitivityBarHandler? Instance;

    public UiProgressBar? SelfProgressBar;

    protected override void OnCreate()
    {
        Instance ??= this;
        SelfProgressBar ??= Object.Get<UiProgressBar>();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void OnEnable() => ForceChangeProgressBar(0f);

    public static float SensitivityAt(float bar) => bar <= 0.5f
        ? MinSensitivity + (MidSensitivity - MinSensitivity) * Math.Clamp(2f * bar, 0f, 1f)
        : MidSensitivity + (MaxSensitivity - MidSensitivity) * Math.Clamp(2f * (bar - 0.5f), 0f, 1f);

    public static float BarAt(float sensitivity) => sensitivity <= MidSensitivity
        ? (sensitivity - MinSensitivity) / (MidSensitivity - MinSensitivity) * 0.5f
        : 0.5f + (sensitivity - MidSensitivity) / (MaxSensitivity - MidSensitivity) * 0.5f;

    /// <summary>The bar moved (by the player's drag or by <see cref="ForceChangeProgressBar"/>).</summary>
    public void OnBarChanged(float bar)
    {
        if (gm != null)
        {
            gm.rotationSensitivity = SensitivityAt(bar);
        }
    }

    /// <summary>Moves the sensitivity by <paramref name="delta"/> × 0.25 through the bar.</summary>
    public void ForceChangeProgressBar(float delta)
    {
        float s = Math.Clamp((gm?.rotationSensitivity ?? MidSensitivity) + delta * NudgeScale, MinSensitivity, MaxSensitivity);
        float bar = BarAt(s);
        if (SelfProgressBar != null)
        {
            SelfProgressBar.Value = bar;
        }
        OnBarChanged(bar);
    }

    /// <summary>Keeps the sensitivity in the settings record.</summary>
    public void OnProgressBarFinished()
    {
        if (SaveDataManager.self?._PlayerSettings is { } prefs && gm != null)
        {
            prefs.RotationSensitivity = gm.rotationSensitivity;
            prefs.SaveMe("OnProgressBarFinished");
        }
    }
}
