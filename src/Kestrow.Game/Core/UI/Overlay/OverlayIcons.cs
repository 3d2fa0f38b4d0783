using System.Globalization;
using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Player.OnFoot;

namespace Kestrow.Game.Core.UI.Overlay;

/// <summary>
/// The overlay's top bar: the weapon in hand with its name, the cash and diamond balances, the player's level
/// and a gauge of the way through it. The wallet refreshes it after every change of cash or diamonds.
/// </summary>
public sealed class OverlayIcons : MonoBase
{
    /// <summary>The gauge never shows emptier than this, so a fresh level still shows a sliver.</summary>
    public const float MinimumGaugeFill = 0.06f;

    /// <summary>Set when created; the latest one wins.</summary>
    public static OverlayIcons? self;

    public UiSprite? weaponSprite, levelProgressGauge;

    public UiLabel? weaponLabel, diamondLabel, cashLabel, levelLabel;

    protected override void OnCreate()
    {
        self = this;
        PlayerManager.TopBarChanged += UpdateAll;
    }

    protected override void OnDestroy()
    {
        PlayerManager.TopBarChanged -= UpdateAll;
        if (self == this)
        {
            self = null;
        }
    }

    protected override void OnEnable() => UpdateAll();

    protected override void OnStart() => UpdateAll();

    public void UpdateAll()
    {
        UpdateWeaponIcon();
        UpdateCashAndDiamonds();
        UpdateXP();
    }

    public void UpdateWeaponIcon()
    {
        if (playerMan is not { } player)
        {
            return;
        }
        FreeWidth(weaponLabel);
        if (weaponSprite != null && player.weapnSprite2D.Length > 0)
        {
            weaponSprite.SpriteName = player.weapnSprite2D;
        }
        if (weaponLabel != null)
        {
            weaponLabel.Text = player.weaponName.ToUpperInvariant() + " ";
        }
        ScaleWeapon();
    }

    public void ScaleWeapon()
    {
        if (weaponSprite != null)
        {
            weaponSprite.Transform.LocalScale = Vector3.One * (playerMan?.activeWeapon?.adjustIconScale ?? 1f);
        }
    }

    public void UpdateCashAndDiamonds()
    {
        FreeWidth(cashLabel);
        FreeWidth(diamondLabel);
        if (cashLabel != null)
        {
            cashLabel.Text = settings.PlayerCash.ToString(CultureInfo.InvariantCulture) + " ";
        }
        if (diamondLabel != null)
        {
            diamondLabel.Text = settings.PlayerDiamonds.ToString(CultureInfo.InvariantCulture) + " ";
        }
    }

    public void UpdateXP()
    {
        int level = settings.getLevel(settings.playerXP);
        if (levelLabel != null)
        {
            levelLabel.Text = level.ToString(CultureInfo.InvariantCulture);
        }
        if (levelProgressGauge != null)
        {
            levelProgressGauge.FillAmount = GaugeFill(settings.playerXP, level);
        }
    }

    /// <summary>The share of level <paramref name="level"/> that <paramref name="experience"/> has got through, never under <see cref="MinimumGaugeFill"/>.</summary>
    public static float GaugeFill(int experience, int level)
    {
        int start = AnalyticsStore.XPForLevel(level), next = AnalyticsStore.XPForLevel(level + 1);
        float share = next > start ? (experience - start) / (float)(next - start) : 0f;
        return Math.Clamp(share, MinimumGaugeFill, 1f);
    }

    /// <summary>The label grows with its text, so a long balance or weapon name is never squeezed.</summary>
    private static void FreeWidth(UiLabel? label)
    {
        if (label != null)
        {
            label.Overflow = TextOverflow.ResizeFreely;
        }
    }
}
