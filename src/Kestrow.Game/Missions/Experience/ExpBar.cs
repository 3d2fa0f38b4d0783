using System.Globalization;
using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.Sound;

namespace Kestrow.Game.Missions.Experience;

/// <summary>
/// The experience bar shown after a job: it counts a gain up level by level at a fifth of the gain a second,
/// announces each level reached, pays diamonds for every fifth level and saves when it is done. Experience is
/// only ever added through <see cref="addExp"/>. A gain still being counted when the game quits is added
/// whole, with its diamonds, before the game exits.
/// </summary>
public sealed class ExpBar : MonoBase
{
    /// <summary>Seconds of real time the bar shows "+0" before counting, and stays up after.</summary>
    public const float LeadInSeconds = 0.33f, HoldSeconds = 5f;

    /// <summary>Any gain takes this many seconds of real time to count.</summary>
    public const float CountSeconds = 5f;

    /// <summary>Alpha lost per second by the level-up text and by the bar as they fade.</summary>
    public const float AddonFadeRate = 4f, BarFadeRate = 2f;

    /// <summary>Seconds the level-up text rises and fades in over, and its start and end heights, UI units.</summary>
    public const float AddonRiseSeconds = 1f, AddonFadeInSeconds = 0.25f, AddonLowY = 6f, AddonHighY = 30f, AddonX = 1f;

    public const float NudgeHoldSeconds = 10f;

    public const string LevelUpText = "LEVEL UP!";

    public static ExpBar? instance;

    /// <summary>The bar's panel; its alpha shows and hides the bar.</summary>
    public UiSprite? container;
    public UiSprite? Fill;
    public UiLabel? levelLabel;
    public UiLabel? nextLevelLabel;
    public UiLabel? expGainedLabel;
    public UiLabel? addonText;
    public int pendingDiamondReward;
    public UiSprite? shieldFill;
    public int currentLevel;

    /// <summary>The gains being counted; each runs as a task of its own.</summary>
    private readonly List<Gain> gains = [];

    /// <summary>A gain being counted: what is left of it, and the chunk under way (not yet in the total).</summary>
    private sealed class Gain
    {
        public int Total;
        public int Added;
        public int Remaining;
        public int ChunkInProgress;
        public bool Settled;
    }

    /// <summary>The frame's real time.</summary>
    public static float theTime => Time.UnscaledDeltaTime;

    protected override void OnCreate() => instance ??= this;

    protected override void OnStart() => currentLevel = Records?.getLevel() ?? 1;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>The progress record counted into; the loaded one unless a test hands one over.</summary>
    internal AnalyticsStore? records;

    private AnalyticsStore? Records => records ?? saveMan?.PlayerAnalytics;

    /// <summary>Shows the bar and counts <paramref name="amount"/> of experience into the total over about five seconds.</summary>
    public void addExp(int amount)
    {
        if (Records is { } r)
        {
            LDError("getExpForNextLevel: " + r.getExpForNextLevel());
            LDError("getExpToNextLevel: " + r.getExpToNextLevel());
        }
        LDError("stuff " + Enabled + "  " + Object.ActiveSelf + " || " + Object.ActiveSelf + " EE " + (container?.Alpha ?? 0f));
        if (addonText != null)
        {
            addonText.Text = "";
            addonText.Transform.LocalPosition = new Vector3(AddonX, AddonLowY, 0f);
            addonText.Alpha = 0f;
        }
        var gain = new Gain { Total = amount, Remaining = amount };
        gains.Add(gain);
        StartTask(Count(gain));
    }

    private IEnumerator<Wait> Count(Gain gain)
    {
        SetText(expGainedLabel, "+0");
        if (Records is { } shown)
        {
            SetText(levelLabel, shown.getLevel().ToString(CultureInfo.InvariantCulture));
            SetText(nextLevelLabel, (shown.getLevel() + 1).ToString(CultureInfo.InvariantCulture));
            ShowFraction((float)shown.getExp() / shown.getExpForNextLevel());
        }
        if (container != null)
        {
            container.Alpha = 1f;
        }
        yield return Wait.RealSeconds(LeadInSeconds);
        while (gain.Remaining > 0 && !gain.Settled && Records is { } records)
        {
            ExpChunk chunk = ExpChunk.Next(records.playerXP, gain.Remaining, gain.Added);
            SetText(levelLabel, chunk.Level.ToString(CultureInfo.InvariantCulture));
            SetText(nextLevelLabel, (chunk.Level + 1).ToString(CultureInfo.InvariantCulture));
            gain.ChunkInProgress = chunk.Amount;
            if (chunk.LevelUp)
            {
                AnnounceLevel(chunk);
            }
            IEnumerator<Wait> counting = CountChunk(gain, chunk, records);
            while (counting.MoveNext())
            {
                yield return counting.Current;
            }
            if (gain.Settled)
            {
                yield break;
            }
            records.playerXP += chunk.Amount;
            gain.ChunkInProgress = 0;
            gain.Added += chunk.Amount;
            gain.Remaining -= chunk.Amount;
            SetText(expGainedLabel, "+" + gain.Added.ToString(CultureInfo.InvariantCulture));
            playerMan?.UpdateMoneyLabels();
            yield return Wait.EndOfFrame;
            while (addonText != null && addonText.Alpha > 0f)
            {
                addonText.Alpha = MathF.Max(0f, addonText.Alpha - (AddonFadeRate * theTime));
                yield return Wait.EndOfFrame;
            }
        }
        HoldNudges();
        yield return Wait.RealSeconds(HoldSeconds);
        HoldNudges();
        while (container != null && container.Alpha > 0f)
        {
            container.Alpha = MathF.Max(0f, container.Alpha - (BarFadeRate * theTime));
            yield return Wait.EndOfFrame;
        }
        gains.Remove(gain);
        Records?.SaveMe("ExpBarAnimation");
        PayDiamonds(showPopup: true);
    }

    /// <summary>The chunk counted up frame by frame, the fill following the share of the level.</summary>
    private IEnumerator<Wait> CountChunk(Gain gain, ExpChunk chunk, AnalyticsStore records)
    {
        int start = records.getExp();
        float need = records.getExpForNextLevel();
        float counted = 0f;
        float rise = 0f;
        while (counted < chunk.Amount && !gain.Settled)
        {
            counted = MathF.Min(counted + (theTime * gain.Total / CountSeconds), chunk.Amount);
            SetText(expGainedLabel, "+" + ((int)counted + gain.Added).ToString(CultureInfo.InvariantCulture));
            float fraction = (counted + start) / need;
            if (shieldFill != null)
            {
                shieldFill.FillAmount = Math.Clamp(fraction, 0f, 1f);
            }
            ShowFraction(fraction);
            if (chunk.LevelUp && addonText != null)
            {
                rise += theTime;
                addonText.Transform.LocalPosition = new Vector3(AddonX, AddonLowY + ((AddonHighY - AddonLowY) * MathF.Min(rise / AddonRiseSeconds, 1f)), 0f);
                addonText.Alpha = MathF.Min(rise / AddonFadeInSeconds, 1f);
            }
            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>
    /// The fill's right edge at that share of its track, when it is anchored to one (else its fill amount);
    /// an empty bar shows no fill, whose rounded ends would not fit.
    /// </summary>
    private void ShowFraction(float fraction)
    {
        if (Fill == null)
        {
            return;
        }
        float share = Math.Clamp(fraction, 0f, 1f);
        if (Fill.RightAnchor.IsSet)
        {
            Fill.RightAnchor.Relative = share;
            Fill.RightAnchor.Absolute = 0f;
            Fill.UpdateAnchors();
            Fill.Alpha = share > EmptyShare ? 1f : 0f;
        }
        else
        {
            Fill.FillAmount = share;
        }
    }

    /// <summary>Below this share of the level the fill is not drawn.</summary>
    private const float EmptyShare = 0.02f;

    private static void HoldNudges()
    {
        if (gm is { } director)
        {
            director.disableTutorialsForAWhile = NudgeHoldSeconds;
        }
    }

    private void AnnounceLevel(ExpChunk chunk)
    {
        soundMan?.PlaySound(SoundList.HighSelect, 1f, 1f, false);
        SetText(addonText, LevelUpText);
        if (chunk.Diamonds > 0)
        {
            pendingDiamondReward += chunk.Diamonds;
        }
        else
        {
            LDError("not 0 == " + (chunk.Level % ExpChunk.DiamondLevelStep));
        }
    }

    private void PayDiamonds(bool showPopup)
    {
        if (pendingDiamondReward <= 0)
        {
            return;
        }
        int level = Records?.getLevel() ?? 1;
        if (showPopup)
        {
            popupMan?.ShowMessage("LEVEL " + level + " REWARD",
                "CONGRATULATIONS ON REACHING LEVEL " + level + "! HERE ARE " + doDiamonds("") + pendingDiamondReward + " AS A REWARD!");
        }
        playerMan?.AdjustPlayerDiamonds(pendingDiamondReward);
        pendingDiamondReward = 0;
    }

    /// <summary>
    /// A gain still being counted when the game quits (or the bar goes) is added now, chunk by chunk as the bar would have, with
    /// the diamonds of the levels it reaches, and saved; otherwise the quit would lose it.
    /// </summary>
    public void SettleAll()
    {
        if (gains.Count == 0 || Records is not { } records)
        {
            return;
        }
        foreach (Gain gain in gains)
        {
            gain.Settled = true;
            if (gain.ChunkInProgress > 0)
            {
                records.playerXP += gain.ChunkInProgress;
                gain.Added += gain.ChunkInProgress;
                gain.Remaining -= gain.ChunkInProgress;
                gain.ChunkInProgress = 0;
            }
            while (gain.Remaining > 0)
            {
                ExpChunk chunk = ExpChunk.Next(records.playerXP, gain.Remaining, gain.Added);
                pendingDiamondReward += chunk.Diamonds;
                records.playerXP += chunk.Amount;
                gain.Added += chunk.Amount;
                gain.Remaining -= chunk.Amount;
            }
        }
        gains.Clear();
        PayDiamonds(showPopup: false);
        records.SaveMe("ExpBarQuit");
    }

    protected override void OnApplicationQuit() => SettleAll();

    /// <summary>
    /// The bar's screen closing (death, the vehicle selection, the main menu) ends its counting tasks, and a
    /// quit from there would never reach the bar: what was still being counted is added now.
    /// </summary>
    protected override void OnDisable()
    {
        SettleAll();
        if (container != null)
        {
            container.Alpha = 0f;
        }
    }

    private static void SetText(UiLabel? label, string text)
    {
        if (label != null && label.Text != text)
        {
            label.Text = text;
        }
    }
}
