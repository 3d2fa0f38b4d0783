using System.Globalization;
using System.Numerics;
using Kestrow.Engine.Maths;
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

    /// <summary>Ends of frame for which <see cref="unlockLabelWidth"/> keeps going after it has freed the labels.</summary>
    public const int UnlockLabelFrames = 5;

    public UiLabel? weaponLabel, diamondLabel, cashLabel, levelLabel;

    /// <summary>Nothing writes it; the distance driven shows on the selection screen instead.</summary>
    public UiLabel? distanceLabel;

    /// <summary>The player manager whose weapon list <see cref="EditorRandomiseWeapons"/> draws from.</summary>
    public PlayerManager? editorPlayerMan;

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

    protected override void OnStart()
    {
        UpdateAll();
        StopAllTasks();
        StartTask(unlockLabelWidth(true));
    }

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
        UnlockLabels();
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
        UnlockLabels();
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

    /// <summary>Does nothing: the top bar has no distance to show.</summary>
    public void UpdateDistanceDriven()
    {
    }

    /// <summary>
    /// Lets the weapon, cash and diamond labels grow with their text, so a long balance or weapon name is never
    /// squeezed, then waits <see cref="UnlockLabelFrames"/> ends of frame. <paramref name="firstFrame"/> changes nothing.
    /// </summary>
    public IEnumerator<Wait> unlockLabelWidth(bool firstFrame)
    {
        _ = firstFrame;
        FreeLabels();
        for (int i = 0; i < UnlockLabelFrames; i++)
        {
            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>
    /// A developer's look at the top bar with other weapons: shows a weapon of <see cref="editorPlayerMan"/>'s
    /// list picked at random, with its short name, at its icon scale. The next refresh puts the weapon in hand back.
    /// </summary>
    public void EditorRandomiseWeapons()
    {
        if (editorPlayerMan is not { weaponList.Count: > 0 } player)
        {
            return;
        }
        WeaponData weapon = player.weaponList[GameRandom.Range(0, player.weaponList.Count)];
        if (weaponSprite != null)
        {
            weaponSprite.SpriteName = weapon.mySprite;
            weaponSprite.Transform.LocalScale = Vector3.One * weapon.adjustIconScale;
        }
        if (weaponLabel != null)
        {
            weaponLabel.Text = weapon.shortName.ToUpperInvariant();
        }
    }

    /// <summary>A refresh of a top bar that is not shown (its task could not run) frees the labels at once.</summary>
    private void UnlockLabels()
    {
        if (Object.ActiveInHierarchy)
        {
            StartTask(unlockLabelWidth(false));
            return;
        }
        FreeLabels();
    }

    private void FreeLabels()
    {
        foreach (UiLabel? label in (ReadOnlySpan<UiLabel?>)[weaponLabel, cashLabel, diamondLabel])
        {
            if (label != null)
            {
                label.Overflow = TextOverflow.ResizeFreely;
            }
        }
    }
}
