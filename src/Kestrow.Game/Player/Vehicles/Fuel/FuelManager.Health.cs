using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Player.Controls;

namespace Kestrow.Game.Player.Vehicles;

// The player's health and armour, and the death that follows when health runs out. Armour stands in front
// of health and takes damage first, unit for unit in the same fraction.
public sealed partial class FuelManager
{
    /// <summary>Damage units that empty full health.</summary>
    public float MaxHealthFreeplay = 2.5f;

    /// <summary>Health fraction, 1 full; it may fall below 0 at the killing hit.</summary>
    public float remainingHealth { get; private set; } = 1f;

    /// <summary>Armour fraction, 0..1.</summary>
    public float remainingArmor { get; private set; }

    public UiProgressBar? healthBar, armorBar;

    public UiWidget? healthIcon;

    public SceneObject? HealthbarContainer;

    /// <summary>The heart's resting alpha.</summary>
    public float alphaTarget = 0.82f;

    /// <summary>Game time of the last low-health blink.</summary>
    public float lastBlinkTime;

    /// <summary>The armour bar never shows less than a sliver, so an empty bar still reads as a bar.</summary>
    public const float ArmorBarSliver = 0.1f;

    /// <summary>Below this health the heart blinks, every <see cref="BlinkSeconds"/> of game time.</summary>
    public const float LowHealth = 0.25f, BlinkSeconds = 2f;

    /// <summary>The heart's alpha at a hit or a blink.</summary>
    private const float FlashAlpha = 0.2f;

    /// <summary>Fuel below this is topped up when the player comes back from death.</summary>
    private const float RevivalFuel = 0.5f;

    /// <summary>Opens the death sequence; the tests replace it.</summary>
    internal Func<DamageReasons, GameTask?>? OnDied;

    private void StartHealth()
    {
        AnalyticsStore? progress = saveMan?.PlayerAnalytics;
        float saved = progress?.PlayerHealth ?? 1f;
        SetHealth(saved > 0f ? saved : 1f, false);
        SetArmor(progress?.PlayerArmor ?? 0f, false);
    }

    public void SetHealth(float value, bool save)
    {
        remainingHealth = value;
        if (healthBar != null)
        {
            healthBar.Value = value;
        }
        if (save && saveMan?.PlayerAnalytics is AnalyticsStore progress)
        {
            progress.PlayerHealth = value;
            progress.SaveMe("SetHealth");
        }
    }

    public void SetArmor(float value, bool save)
    {
        remainingArmor = value;
        if (armorBar != null)
        {
            armorBar.Value = Math.Clamp(value, ArmorBarSliver, 1f);
        }
        if (save && saveMan?.PlayerAnalytics is AnalyticsStore progress)
        {
            progress.PlayerArmor = value;
            progress.SaveMe("SetArmor");
        }
    }

    public void ResetHealth() => SetHealth(1f, true);

    /// <summary>
    /// Takes <paramref name="amount"/> damage units from armour, then health. Dropped while the death screen
    /// is open and while the revival loads: the body still lies where it fell, and must not die there again.
    /// </summary>
    public void DrainHealth(float amount, bool ignoreArmor, DamageReasons reason)
    {
        if (screenMan is { } screens && (screens.IsScreenActive(ScreenType.OutOfHealth) || screens.IsScreenActive(ScreenType.Loading)))
        {
            return;
        }
        float d = amount / MaxHealthFreeplay;
        if (!ignoreArmor && remainingArmor > 0f)
        {
            float a = remainingArmor;
            SetArmor(Math.Clamp(a - d, 0f, 1f), true);
            d = MathF.Max(d - a, 0f);
        }
        if (healthIcon != null)
        {
            healthIcon.Alpha = FlashAlpha;
        }
        SetHealth(remainingHealth - d, true);
        if (remainingHealth <= 0f && !dying)
        {
            dying = true;
            (OnDied ?? StartDeath)(reason);
        }
    }

    /// <summary>
    /// Set from the killing hit until health is restored: one death opens one death sequence, even when
    /// further hits land before the death screen counts as open.
    /// </summary>
    private bool dying;

    private GameTask? StartDeath(DamageReasons reason) => StartTask(DoDelayedDeathScreen(reason));

    /// <summary>The death sequence: pause, the death screen, a failed job; a frame later full health again.</summary>
    public IEnumerator<Wait> DoDelayedDeathScreen(DamageReasons reason)
    {
        gm?.SetPausedState(true, "DelayedDeathScreen");
        screenMan?.SetScreen(ScreenType.OutOfHealth, true);
        InputManager.self?.ZeroTouchAxes();
        if (gm != null)
        {
            gm.analyticsTotalHealthRefills++;
        }
        FailRunningJob?.Invoke();
        yield return Wait.Frame;
        SetHealth(1f, true);
        WaterDetectionHandler.self?.RestartBreath();
        dying = false;
        if (remainingFuel < RevivalFuel)
        {
            SetFuel(RevivalFuel);
        }
    }

    /// <summary>Fails a running job silently (the player was killed) and cleans it up; the job manager answers it.</summary>
    public static Action? FailRunningJob;

    private void BlinkHealthIcon(float dt)
    {
        if (healthIcon == null)
        {
            return;
        }
        float alpha = healthIcon.Alpha;
        alpha += (alphaTarget - alpha) * 2f * dt;
        float now = (float)Time.GameTime;
        if (remainingHealth < LowHealth && now - lastBlinkTime > BlinkSeconds)
        {
            alpha = FlashAlpha;
            lastBlinkTime = now;
        }
        healthIcon.Alpha = alpha;
    }

    protected override void OnFrame() => BlinkHealthIcon(Time.DeltaTime);
}
