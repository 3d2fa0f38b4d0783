using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Services.Store;

/// <summary>
/// The coin and diamond page of the overlay: the four cash packs or the four diamond packs, the two page
/// buttons, the reward-ad button and, on top, why the player was sent here.
/// </summary>
public sealed class MoreCoinsScreenManager : MonoBase
{
    public static MoreCoinsScreenManager? Instance;

    public static readonly Color CoinButtonColor = new(1f, 0.5411765f, 0f, 1f);
    public static readonly Color DiamondButtonColor = new(0f, 0.6745098f, 1f, 1f);
    public static readonly Color IdleButtonColor = new(0.5f, 0.5f, 0.5f, 1f);

    private const float PulseFrom = 0.985f, PulseTo = 1.015f;

    public UiLabel? TopLabel;
    public SceneObject? MoreCoinsContainer, MoreDiamondsContainer;
    public UiSprite? MoreCoinsButton, MoreDiamondsButton;
    public TweenScale? MoreCoinsButtonTween, MoreDiamondsButtonTween;
    public UiWidget? RewardAdButton, RestoreButton;

    /// <summary>The page last laid out: true coins, false diamonds, none after a message or before the first.</summary>
    private bool? laidOut;

    protected override void OnCreate()
    {
        Instance ??= this;
        // Restores are never offered on the stores this game sells through.
        RestoreButton?.Object.SetActive(false);
    }

    /// <summary>The overlay's coin and diamond tabs bring the matching page.</summary>
    protected override void OnStart()
    {
        if (Core.UI.Overlay.Overlay.self is { } overlay)
        {
            overlay.StorePageChanged += PageChanged;
        }
    }

    private void PageChanged(bool diamonds)
    {
        if (diamonds)
        {
            UpdateDiamondStatus();
        }
        else
        {
            UpdateCoinStatus();
        }
    }

    protected override void OnDestroy()
    {
        if (Core.UI.Overlay.Overlay.self is { } overlay)
        {
            overlay.StorePageChanged -= PageChanged;
        }
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Opens the coin page with <paramref name="message"/> on top; a message about diamonds opens the diamond packs.</summary>
    public void ShowMessage(string message)
    {
        Core.UI.Overlay.Overlay.self?.ShowCoinScreen();
        if (TopLabel != null)
        {
            TopLabel.Text = message;
        }
        bool plain = message.Length == 0;
        MoreCoinsButton?.Object.SetActive(plain);
        MoreDiamondsButton?.Object.SetActive(plain);
        bool diamonds = message.Contains("DIAMONDS", StringComparison.Ordinal);
        MoreDiamondsContainer?.SetActive(diamonds);
        MoreCoinsContainer?.SetActive(!diamonds);
        laidOut = null;
        // Refreshed here too, so the button never shows cash while it pays diamonds.
        SetRewardKind(cash: !diamonds, "ShowMessage");
    }

    public void HideMessage() => Core.UI.Overlay.Overlay.self?.HideCoinScreen();

    public void UpdateCoinStatus()
    {
        // The panel is shown before it is told its page, so an open panel alone does not mean the page is laid out.
        if (laidOut == true && MoreCoinsContainer is { ActiveInHierarchy: true })
        {
            return;
        }
        ShowPage(coins: true);
    }

    public void UpdateDiamondStatus()
    {
        if (laidOut == false && MoreDiamondsContainer is { ActiveInHierarchy: true })
        {
            return;
        }
        ShowPage(coins: false);
    }

    private void ShowPage(bool coins)
    {
        laidOut = coins;
        SetRewardKind(coins, coins ? "UpdateCoinStatus" : "UpdateDiamondStatus");
        if (TopLabel != null)
        {
            TopLabel.Text = "";
        }
        MoreCoinsButton?.Object.SetActive(true);
        MoreDiamondsButton?.Object.SetActive(true);
        Pulse(MoreCoinsButtonTween, coins);
        Pulse(MoreDiamondsButtonTween, !coins);
        Ads.ButtonFace.Tint(MoreCoinsButton, coins ? CoinButtonColor : IdleButtonColor);
        Ads.ButtonFace.Tint(MoreDiamondsButton, coins ? IdleButtonColor : DiamondButtonColor);
        MoreCoinsContainer?.SetActive(coins);
        MoreDiamondsContainer?.SetActive(!coins);
    }

    /// <summary>The reward-ad button pays what the open page sells and shows that amount.</summary>
    private static void SetRewardKind(bool cash, string source)
    {
        if (Ads.RewardAdsButtonHandler.self is { } reward)
        {
            reward.isCash = cash;
            reward.UpdateRewardAdButton(source);
        }
    }

    /// <summary>The chosen page's button breathes; the other stands still.</summary>
    private static void Pulse(TweenScale? tween, bool on)
    {
        if (tween == null)
        {
            return;
        }
        tween.From = new Vector3(on ? PulseFrom : 1f);
        tween.To = new Vector3(on ? PulseTo : 1f);
        tween.Style = TweenStyle.PingPong;
        tween.ResetToBeginning();
        tween.PlayForward();
    }
}
