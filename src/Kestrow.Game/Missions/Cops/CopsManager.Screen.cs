using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Save;

namespace Kestrow.Game.Missions.Cops;

// The cops screen: a page of cop cards and a page of assignments for the selected cop in one container,
// refreshed about once a second of real time, also while the game is paused. While the screen is closed the
// refresh only makes the HUD's cops button pulse when an assignment waits to be collected.
public sealed partial class CopsManager
{
    /// <summary>Colours of a card's weapon bars: a level reached, and one still to come.</summary>
    public static readonly Color BarReached = new(152f / 255f, 0f, 0f, 1f), BarAhead = new(75f / 255f, 75f / 255f, 75f / 255f, 1f);

    /// <summary>The tint of the HUD's cops button while nothing waits to be collected.</summary>
    public static readonly Color ButtonIdle = new(0f, 0f, 0f, 0.6f);

    /// <summary>The level-up label holds for this long, then fades over the next, real seconds.</summary>
    public const float LevelUpHoldSeconds = 1f, LevelUpFadeSeconds = 2f;

    /// <summary>Real seconds before the cop list re-anchors after opening.</summary>
    private const float ReanchorDelaySeconds = 0.25f;

    public SceneObject? container;

    public SceneObject? copsOnBeatScreen;

    public SceneObject? missionScreen;

    public CopUI[] copUIPage = [];

    public MissionUI[] missionsUI = [];

    public SceneObject? HireTutorial, WeaponTutorial, MissionsTutorial, BackupTutorial;

    /// <summary>The pulse of the HUD's cops button.</summary>
    public TweenColor? copsOnBeatButton;

    /// <summary>The cop list is showing.</summary>
    public bool IsCopListShowing => copsOnBeatScreen is { ActiveInHierarchy: true };

    /// <summary>The assignment page is showing.</summary>
    public bool IsMissionPageShowing => missionScreen is { ActiveInHierarchy: true };

    /// <summary>Shows the container with the cop list. <paramref name="forcedClosed"/> has no effect.</summary>
    public void ShowMainScreen(bool forcedClosed)
    {
        _ = forcedClosed;
        container?.SetActive(true);
        copsOnBeatScreen?.SetActive(true);
        missionScreen?.SetActive(false);
        UpdateUIPage();
        StartTask(Reanchor());
    }

    /// <summary>Shows the container with the selected cop's assignments.</summary>
    public void ShowMissionScreen()
    {
        container?.SetActive(true);
        missionScreen?.SetActive(true);
        copsOnBeatScreen?.SetActive(false);
        UpdateUIPage();
    }

    /// <summary>The pause screen opened: the cop list closes, and the game resumes at normal speed.</summary>
    public void OnBackButton()
    {
        if (copsOnBeatScreen is { ActiveSelf: true })
        {
            gm?.setTimescaleBeforePause(1f);
            copsOnBeatScreen.SetActive(false);
        }
    }

    /// <summary>Refreshes whichever page is showing, or the HUD's cops button while the screen is closed.</summary>
    public void UpdateUIPage()
    {
        if (settings.copsData is null || settings.copsData.Count < cops.Length)
        {
            PrepareRecords(settings);
        }
        int now = Now();
        if (!IsCopListShowing && !IsMissionPageShowing)
        {
            UpdateHudButton(now);
            return;
        }
        int count = Math.Min(copUIPage.Length, cops.Length);
        for (int i = 0; i < count; i++)
        {
            if (!UpdateCard(i, now))
            {
                // The unlock-everything purchase hired every cop: start over with them all hired.
                UpdateUIPage();
                DoneUpdating();
                return;
            }
        }
        UpdateTutorials(now);
        UpdateMissionRows();
        DoneUpdating();
    }

    /// <summary>
    /// The toolkit lays the screen out every frame, so the widgets pick up the new texts as they are.
    /// Switching the container off and on here would cancel a press under way, forget the hover and lose the
    /// keyboard or pad highlight, once a second.
    /// </summary>
    public void DoneUpdating()
    {
    }

    /// <summary>False when the card met a cop for hire after the unlock-everything purchase and unlocked every cop.</summary>
    private bool UpdateCard(int i, int now)
    {
        CopUI card = copUIPage[i];
        Cop cop = cops[i];
        CopSaveData r = Record(i);
        int level = settings.getLevel(r.Exp);
        if (cop.cachedLevel == -1)
        {
            cop.cachedLevel = level;
        }
        else if (cop.cachedLevel < level)
        {
            ShowLevelUp(card.LevelUpText);
            cop.cachedLevel = level;
            Log.Info(cop.copName + " Leveled Up");
        }
        SetText(card.nameText, cop.copName);
        SetSprite(card.Avatar, cop.Avatar);
        if (copWeapons.Length > 0)
        {
            SetSprite(card.WeaponImage, copWeapons[r.weaponID].name);
        }
        SetText(card.statsText, CopsText.Stats(settings, r));
        SetText(card.upgradeWeaponPriceText, CopsText.UpgradeLabel(i, r, copWeapons.Length > 0 ? copWeapons[r.weaponID].price : 0));
        if (r.status == copStatus.ForHire && settings.hasPurchasedUnlockEverything)
        {
            unlockEverything();
            return false;
        }
        (string status, int size) = CopsText.Status(r, cop, now);
        if (card.purchasePriceText is { } line)
        {
            line.Text = status;
            line.FontSize = size;
        }
        bool hired = r.status != copStatus.ForHire;
        card.weaponContainer?.SetActive(hired);
        if (hired)
        {
            for (int k = 0; k < card.upgradeBarSprites.Length; k++)
            {
                card.upgradeBarSprites[k].Color = k <= r.weaponID ? BarReached : BarAhead;
            }
        }
        return true;
    }

    private static void ShowLevelUp(UiLabel? label)
    {
        if (label == null)
        {
            return;
        }
        label.Alpha = 1f;
        TweenAlpha fade = label.Object.Get<TweenAlpha>() ?? label.Object.Add(new TweenAlpha { IgnoreTimeScale = true });
        fade.From = 1f;
        fade.To = 0f;
        fade.StartDelay = LevelUpHoldSeconds;
        fade.Duration = LevelUpFadeSeconds;
        fade.ResetToBeginning();
        fade.PlayForward();
    }

    private void UpdateTutorials(int now)
    {
        bool anyHired = false;
        for (int i = 0; i < cops.Length; i++)
        {
            anyHired |= Record(i).status != copStatus.ForHire;
        }
        if (!anyHired || cops.Length == 0)
        {
            HireTutorial?.SetActive(true);
            return;
        }
        HireTutorial?.SetActive(false);
        CopSaveData first = Record(0);
        if (first.weaponID == 0)
        {
            WeaponTutorial?.SetActive(true);
            return;
        }
        WeaponTutorial?.SetActive(false);
        MissionsTutorial?.SetActive(first.jobTimestamp == 0 && first.missionsComplete == 0);
        BackupTutorial?.SetActive(first.status == copStatus.OnJob && first.missionsComplete == 0 && first.jobTimestamp > now);
    }

    private void UpdateMissionRows()
    {
        if (selectedCop < 0 || selectedCop >= cops.Length)
        {
            return;
        }
        CopSaveData r = Record(selectedCop);
        int level = settings.getLevel(r.Exp);
        int count = Math.Min(missionsUI.Length, missions.Length);
        for (int i = 0; i < count; i++)
        {
            MissionUI row = missionsUI[i];
            Mission m = missions[i];
            SetText(row.nameText, m.name.ToUpperInvariant());
            SetText(row.statsText, CopsText.MissionStats(m, r.weaponID));
            bool locked = level < m.levelRequirement;
            if (locked)
            {
                SetText(row.lockedText, CopsText.LevelRequired(m.levelRequirement));
            }
            row.lockedText?.Object.SetActive(locked);
            row.lockedPanel?.SetActive(locked);
        }
    }

    private void UpdateHudButton(int now)
    {
        if (copsOnBeatButton == null)
        {
            return;
        }
        if (AnyFinished(now))
        {
            if (!copsOnBeatButton.Enabled)
            {
                copsOnBeatButton.PlayForward();
            }
            return;
        }
        copsOnBeatButton.Enabled = false;
        if (copsOnBeatButton.Object.Get<UiWidget>() is { } sprite)
        {
            sprite.Color = ButtonIdle;
        }
        DoneUpdating();
    }

    /// <summary>Waits a quarter of a second of real time, then lets every widget of the cop list follow its anchors again.</summary>
    private IEnumerator<Wait> Reanchor()
    {
        yield return Wait.RealSeconds(ReanchorDelaySeconds);
        if (copsOnBeatScreen != null)
        {
            var widgets = new List<UiWidget>();
            copsOnBeatScreen.GetAllInChildren(widgets, includeInactive: true);
            foreach (UiWidget w in widgets)
            {
                w.UpdateAnchors();
            }
        }
        yield return Wait.EndOfFrame;
    }

    /// <summary>
    /// Switches each touch area of the cop list off for a frame and on again, one after another, so that the
    /// toolkit takes their sizes afresh. Offered for a control or an animation to bind; the game does not call it.
    /// </summary>
    public IEnumerator<Wait> fixColliders()
    {
        if (copsOnBeatScreen == null)
        {
            yield break;
        }
        var colliders = new List<UiBoxCollider>();
        copsOnBeatScreen.GetAllInChildren(colliders);
        foreach (UiBoxCollider collider in colliders)
        {
            collider.Enabled = false;
            yield return Wait.EndOfFrame;
            collider.Enabled = true;
            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>Real seconds the third card takes to move in <see cref="Animate"/>.</summary>
    public const float CardMoveSeconds = 0.1f;

    /// <summary>The card <see cref="Animate"/> moves.</summary>
    private const int AnimatedCard = 2;

    /// <summary>
    /// Refreshes, puts the third card at <paramref name="startPosition"/>, slides it to <paramref name="endPosition"/>
    /// over a tenth of a second of real time and refreshes again. Offered for a control or an animation to bind;
    /// the game does not call it.
    /// </summary>
    public IEnumerator<Wait> Animate(Vector3 startPosition, Vector3 endPosition)
    {
        UpdateUIPage();
        if (AnimatedCard < copUIPage.Length && copUIPage[AnimatedCard].container is { } card)
        {
            TweenPosition move = card.Get<TweenPosition>() ?? card.Add(new TweenPosition { IgnoreTimeScale = true, Enabled = false });
            move.Enabled = false;
            card.Transform.LocalPosition = startPosition;
            yield return Wait.RealSeconds(0f);
            move.From = startPosition;
            move.To = endPosition;
            move.Duration = CardMoveSeconds;
            move.Rewind();
            move.PlayForward();
            yield return Wait.RealSeconds(CardMoveSeconds);
        }
        UpdateUIPage();
    }

    private static void SetText(UiLabel? label, string text)
    {
        if (label != null && label.Text != text)
        {
            label.Text = text;
        }
    }

    private static void SetSprite(UiSprite? sprite, string name)
    {
        if (sprite != null && sprite.SpriteName != name)
        {
            sprite.SpriteName = name;
        }
    }
}
