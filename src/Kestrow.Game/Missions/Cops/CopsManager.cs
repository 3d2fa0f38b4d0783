using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Save;

namespace Kestrow.Game.Missions.Cops;

/// <summary>
/// Hired cops, an idle side game beside the police jobs: the player hires cops with cash, upgrades their
/// weapons (each level takes a tenth off their assignments), sends them on timed assignments that run on
/// the cop clock while the game is closed, and collects cash, diamonds and the cop's experience when the
/// time is up. Diamonds buy backup, which ends an assignment at once. The cops screen is this manager's
/// user interface; its references sit here too.
/// </summary>
public sealed partial class CopsManager : MonoBase
{
    /// <summary>Published when the manager starts.</summary>
    public static CopsManager? self;

    public Cop[] cops = [];

    public CopWeapon[] copWeapons = [];

    public Mission[] missions = [];

    /// <summary>The cop the last card, upgrade or assignment action was for; every popup answer acts on it.</summary>
    public int selectedCop;

    /// <summary>A doubling reward ad has been asked for and has not paid.</summary>
    public bool showingRewardAd;

    /// <summary>Real seconds to the next refresh of the screen.</summary>
    public float updateLoop = 1f;

    /// <summary>The cop whose due assignment the result popup is collecting, or -1. Nothing is granted or saved until its button is pressed.</summary>
    public int collectingCop { get; private set; } = -1;

    /// <summary>The cop whose collected reward a paying reward ad doubles, or -1.</summary>
    public int doublingCop { get; private set; } = -1;

    protected override void OnStart()
    {
        self = this;
        PrepareRecords(settings);
        foreach (CopUI card in copUIPage)
        {
            if (card.LevelUpText != null)
            {
                card.LevelUpText.Alpha = 0f;
            }
        }
    }

    protected override void OnDestroy()
    {
        if (self == this)
        {
            self = null;
        }
    }

    protected override void OnFrame()
    {
        HandleToggle();
        updateLoop -= Time.UnscaledDeltaTime;
        if (updateLoop < 0f)
        {
            updateLoop = 1f;
            UpdateUIPage();
        }
    }

    /// <summary>
    /// Makes the saved list hold a record per roster entry, and resets what an old or damaged save holds
    /// outside the tables: an assignment index that names no assignment (a cop on such an assignment is
    /// called back idle, as its reward cannot be known) and a weapon level off the ladder.
    /// </summary>
    public void PrepareRecords(AnalyticsStore progress)
    {
        ArgumentNullException.ThrowIfNull(progress);
        progress.copsData ??= [];
        List<CopSaveData?> list = progress.copsData;
        for (int i = 0; i < list.Count; i++)
        {
            list[i] ??= new CopSaveData();
        }
        while (list.Count < cops.Length)
        {
            list.Add(new CopSaveData());
        }
        foreach (CopSaveData? record in list)
        {
            Repair(record!);
        }
    }

    private void Repair(CopSaveData record)
    {
        if (record.missionID < 0 || record.missionID >= missions.Length)
        {
            Log.Warning("A saved cop assignment " + record.missionID + " is outside the list; reset");
            record.missionID = 0;
            if (record.status == copStatus.OnJob)
            {
                record.status = copStatus.Hired;
            }
        }
        if (record.weaponID < 0 || record.weaponID >= Math.Max(1, copWeapons.Length))
        {
            Log.Warning("A saved cop weapon level " + record.weaponID + " is off the ladder; reset");
            record.weaponID = 0;
        }
        if (record.status is < copStatus.ForHire or > copStatus.OnJob)
        {
            record.status = copStatus.ForHire;
        }
    }

    /// <summary>The saved list holds a record for every cop of the roster.</summary>
    public bool IsReady => SaveDataManager.self?.PlayerAnalytics.copsData is { } list && list.Count >= cops.Length;

    /// <summary>Cop <paramref name="id"/>'s saved record.</summary>
    public CopSaveData Record(int id) => settings.copsData![id]!;

    /// <summary>
    /// Now on the cop clock, in seconds since 1970: the director's start-up time (the time server's, else the
    /// device clock's) plus the whole seconds of real time since the game started. It runs on while paused.
    /// </summary>
    public int Now()
    {
        long start = gm != null ? gm.getTimestamp() : StartSeconds();
        return (int)Math.Clamp(start + (long)Math.Truncate(Time.RealTime), int.MinValue, int.MaxValue);
    }

    private long? startSeconds;

    /// <summary>Without a director (a bare test scene) the device clock, read once.</summary>
    private long StartSeconds()
    {
        startSeconds ??= (long)Math.Floor(((GameHost.Current?.Clock.UtcNow ?? DateTime.UnixEpoch) - DateTime.UnixEpoch).TotalSeconds) - (long)Math.Truncate(Time.RealTime);
        return startSeconds.Value;
    }

    /// <summary>The cop's level from its experience.</summary>
    public int Level(int id) => settings.getLevel(Record(id).Exp);

    /// <summary>The cop is on an assignment whose end has come: a tap collects.</summary>
    public bool IsDue(int id, int now) => Record(id) is { status: copStatus.OnJob } r && now >= r.jobTimestamp;

    /// <summary>Some cop's assignment ended before now; the HUD's cops button pulses for it.</summary>
    public bool AnyFinished(int now)
    {
        for (int i = 0; i < cops.Length; i++)
        {
            if (Record(i) is { status: copStatus.OnJob } r && r.jobTimestamp < now)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The text of the patrol car that carries cop <paramref name="id"/>: its name and level, or null while it is for hire.</summary>
    public string? PatrolCarLabel(int id)
    {
        CopSaveData r = Record(id);
        return r.status == copStatus.ForHire ? null : cops[id].copName + " [LVL " + settings.getLevel(r.Exp).ToString(System.Globalization.CultureInfo.InvariantCulture) + "]";
    }

    /// <summary>Sets every cop's status to hired; a developer's control.</summary>
    public void DebugAllCops()
    {
        for (int i = 0; i < cops.Length; i++)
        {
            Record(i).status = copStatus.Hired;
        }
    }

    /// <summary>The unlock-everything purchase: every cop hired, every cop on the top weapon level.</summary>
    public void unlockEverything()
    {
        for (int i = 0; i < cops.Length; i++)
        {
            CopSaveData r = Record(i);
            if (r.status == copStatus.ForHire)
            {
                r.status = copStatus.Hired;
            }
            r.weaponID = Math.Max(0, copWeapons.Length - 1);
        }
        settings.SaveMe("CopsUnlockEverything");
    }

    private static void Popup(string icon, string title, string body, string yes, Core.UI.Popups.PopupManager.CallbackFunction? onYes, string no)
    {
        if (popupMan is not { } popups)
        {
            return;
        }
        if (icon.Length > 0)
        {
            popups.SetIcon(icon);
        }
        popups.ShowMessage(title, body, onYes, null, yes, no, 0f);
    }

    private static void AdjustCash(int amount)
    {
        if (playerMan is { } player)
        {
            player.AdjustPlayerCash(amount);
        }
        else
        {
            settings.PlayerCash += amount;
        }
    }

    private static void AdjustDiamonds(int amount)
    {
        if (playerMan is { } player)
        {
            player.AdjustPlayerDiamonds(amount);
        }
        else
        {
            settings.PlayerDiamonds += amount;
        }
    }
}
