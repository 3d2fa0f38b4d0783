using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Services.Analytics;

namespace Kestrow.Game.Core.UI.Status;

/// <summary>
/// The continue button of the out-of-fuel and death screens: it makes the player wait (real time) while its
/// bar fills, then pulses and resumes the game when pressed. It cannot be used early.
/// </summary>
public sealed partial class RefuelingButton : MonoBase
{
    /// <summary>The one enabled last.</summary>
    public static RefuelingButton? self;

    public const string RefuelingText = "REFUELING", RevivingText = "REVIVING";
    public const string ContinueText = "CONTINUE :play:", ContinueFlashText = "CONTINUE [00ff80]:play:";

    /// <summary>Seconds of real time between rewrites of the waiting label.</summary>
    public const float LabelRefreshSeconds = 0.2f;

    /// <summary>The continue text flashes while the pulse's alpha is below this.</summary>
    private const float FlashBelowAlpha = 0.1f;

    public UiLabel? fuelLabel;
    public UiSprite? fuelSprite;

    /// <summary>Seconds of real time before continuing is allowed.</summary>
    public float totalReadyTime = 5f;

    public float timer = 5f;
    public float timeSinceLastLabelUpdate;

    /// <summary>A filled sprite that fills from left to right.</summary>
    public UiSprite? refuelMeter;

    public TweenAlpha? alphaTweener;
    public TweenScale? scaleTweener;
    public bool didAnimate;
    public Type selectedType = Type.FUEL;

    /// <summary>The game's continue steps; the tests replace them.</summary>
    internal Action<Type>? OnContinue;

    protected override void OnEnable()
    {
        self = this;
        timer = totalReadyTime;
        timeSinceLastLabelUpdate = 0f;
        SetLabel(WaitingText);
        SetPulse(false);
        if (fuelSprite != null)
        {
            fuelSprite.Transform.LocalScale = Vector3.One;
            fuelSprite.Alpha = 1f;
        }
        didAnimate = false;
        SetMeter(0f);
    }

    private string WaitingText => selectedType == Type.WATER ? RevivingText : RefuelingText;

    protected override void OnFrame() => Tick(Time.UnscaledDeltaTime);

    internal void Tick(float realDt)
    {
        timer -= realDt;
        timeSinceLastLabelUpdate += realDt;
        if (timer > 0f)
        {
            SetMeter(1f - (timer / totalReadyTime));
            if (timeSinceLastLabelUpdate > LabelRefreshSeconds)
            {
                timeSinceLastLabelUpdate = 0f;
                SetLabel(WaitingText);
            }
            return;
        }
        SetPulse(true);
        float alpha = alphaTweener == null ? 1f : alphaTweener.From + ((alphaTweener.To - alphaTweener.From) * alphaTweener.Factor);
        SetLabel(alpha < FlashBelowAlpha ? ContinueFlashText : ContinueText);
        SetMeter(1f - Math.Clamp(timer / totalReadyTime, 0f, 1f));
    }

    public bool IsReady => timer <= 0f;

    /// <summary>Continue: nothing while still waiting; then the game resumes on the in-game screen, at the hospital after death.</summary>
    public void RefuelButtonClick()
    {
        if (!IsReady)
        {
            return;
        }
        (OnContinue ?? Continue)(selectedType);
    }

    private static void Continue(Type type)
    {
        GameManager? director = gm;
        Services.Ads.AdMob_Manager? ads = Services.Ads.AdMob_Manager.instance;
        ads?.HideBannerAd(false);
        if (director != null && director.timeSinceLastInterstitial >= director.minTimeBetweenInterstitials)
        {
            ads?.LoadInterstitialAd(true, true);
        }
        director?.SetPausedState(false, "RefuelButtonClick");
        Time.TimeScale = 1f;
        screenMan?.SetScreen(ScreenType.Ingame, true);
        if (Player.Controls.InputManager.self is Player.Controls.InputManager input)
        {
            input.SetAxis("Vertical_TouchInput", 0f);
            input.SetAxis("Horizontal_TouchInput", 0f);
            input.SetAxis("Acceleration", 0f);
        }
        Services.Ads.SmartBannerTemplate.last?.Refresh();
        if (type == Type.WATER)
        {
            director?.RespawnAtHospital();
            FirebaseAnalyticsManager.LogEvent("legacy", "tracked_buttons", "death_continue_button_click");
        }
        else
        {
            FirebaseAnalyticsManager.LogEvent("legacy", "tracked_buttons", "refuel_continue_button_click");
        }
    }

    private void SetLabel(string text)
    {
        if (fuelLabel != null)
        {
            fuelLabel.Text = text;
        }
    }

    private void SetMeter(float fill)
    {
        if (refuelMeter != null)
        {
            refuelMeter.FillAmount = fill;
        }
    }

    private void SetPulse(bool on)
    {
        if (alphaTweener != null)
        {
            alphaTweener.Enabled = on;
        }
        if (scaleTweener != null)
        {
            scaleTweener.Enabled = on;
        }
    }
}
