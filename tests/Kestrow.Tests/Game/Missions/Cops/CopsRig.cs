using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.DailyRewards;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.UI.Popups;
using Kestrow.Game.Missions.Cops;

namespace Kestrow.Tests.Game.Missions.Cops;

/// <summary>
/// A headless host at a known date with the save manager, a bare popup box and the cops manager over bare
/// cards and rows: three cops (the first free), a ladder of three weapon levels and two assignments, one
/// open at level 1 and one at level 2. Popups are answered as their buttons would answer them.
/// </summary>
internal sealed class CopsRig : IDisposable
{
    public static readonly DateTime Start = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    public const int HirePrice = 1000, SecondUpgrade = 1500, BeatCash = 500, BeatExp = 20, BeatSeconds = 90, RaidCash = 1000, RaidDiamonds = 2, RaidExp = 150;

    public CopsRig(Action<AnalyticsStore>? progress = null, IPreferenceStore? store = null)
    {
        Store = store ?? new MemoryPreferenceStore();
        Host = new GameHost(new HostOptions { FailOnException = true, Clock = new ManualClock(Start), Preferences = Store, Services = new PlatformServices() });
        Save = new SceneObject("save").Add(new SaveDataManager());
        progress?.Invoke(Save.PlayerAnalytics);

        var box = new SceneObject("popup");
        Popups = new SceneObject("popups").Add(new PopupManager
        {
            container = box,
            titleLabel = Child<UiLabel>(box, "title"),
            bodyLabel = Child<UiLabel>(box, "body"),
            yesContainer = new SceneObject("yes", box.Transform),
            noContainer = new SceneObject("no", box.Transform),
            okContainer = new SceneObject("ok", box.Transform),
            icon = Child<UiSprite>(box, "icon"),
        });
        box.SetActive(false);

        var container = new SceneObject("cops");
        var list = new SceneObject("cop list", container.Transform);
        var page = new SceneObject("assignments", container.Transform);
        var cards = new CopUI[3];
        for (int i = 0; i < cards.Length; i++)
        {
            var card = new SceneObject("card " + i, list.Transform);
            cards[i] = new CopUI
            {
                container = card,
                nameText = Child<UiLabel>(card, "name"),
                Avatar = Child<UiSprite>(card, "avatar"),
                weaponContainer = new SceneObject("weapon", card.Transform),
                WeaponImage = Child<UiSprite>(card, "gun"),
                purchasePriceText = Child<UiLabel>(card, "status"),
                statsText = Child<UiLabel>(card, "stats"),
                upgradeWeaponPriceText = Child<UiLabel>(card, "upgrade"),
                upgradeBarSprites = [Child<UiSprite>(card, "bar 1"), Child<UiSprite>(card, "bar 2"), Child<UiSprite>(card, "bar 3")],
                LevelUpText = Child<UiLabel>(card, "level up"),
            };
        }
        var rows = new MissionUI[2];
        for (int i = 0; i < rows.Length; i++)
        {
            var row = new SceneObject("row " + i, page.Transform);
            var shade = new SceneObject("locked", row.Transform);
            rows[i] = new MissionUI { nameText = Child<UiLabel>(row, "name"), statsText = Child<UiLabel>(row, "stats"), lockedPanel = shade, lockedText = Child<UiLabel>(shade, "text") };
        }
        HudButton = new SceneObject("hud button").Add(new UiSprite()).Object.Add(new TweenColor { Enabled = false });
        Cops = new SceneObject("cops manager").Add(new CopsManager
        {
            cops =
            [
                new Cop { copName = "Ann Lee", Avatar = "ann", purchasePrice = 0 },
                new Cop { copName = "Bob Ray", Avatar = "bob", purchasePrice = HirePrice },
                new Cop { copName = "Cy Doe", Avatar = "cy" },
            ],
            copWeapons = [new CopWeapon { name = "baton", price = 500 }, new CopWeapon { name = "pistol", price = SecondUpgrade }, new CopWeapon { name = "rifle", price = 0 }],
            missions =
            [
                new Mission { name = "Beat", time = BeatSeconds, levelRequirement = 1, missionCompleteText = "walked the beat", rewards = [Reward(RewardType.Cash, BeatCash), Reward(RewardType.Experience, BeatExp)] },
                new Mission { name = "Raid", time = 600, levelRequirement = 2, missionCompleteText = "led the raid", rewards = [Reward(RewardType.Cash, RaidCash), Reward(RewardType.Diamond, RaidDiamonds), Reward(RewardType.Experience, RaidExp)] },
            ],
            container = container,
            copsOnBeatScreen = list,
            missionScreen = page,
            copUIPage = cards,
            missionsUI = rows,
            HireTutorial = Hidden("hire tip", list),
            WeaponTutorial = Hidden("weapon tip", list),
            MissionsTutorial = Hidden("missions tip", list),
            BackupTutorial = Hidden("backup tip", list),
            copsOnBeatButton = HudButton,
        });
        container.SetActive(false);
        Host.Step();
    }

    public GameHost Host { get; }

    public IPreferenceStore Store { get; }

    public SaveDataManager Save { get; }

    public PopupManager Popups { get; }

    public CopsManager Cops { get; }

    public TweenColor HudButton { get; }

    public AnalyticsStore Progress => Save.PlayerAnalytics;

    /// <summary>The progress record as the store holds it now.</summary>
    public AnalyticsStore Saved => SaveCodec.Decode(Store.GetString(nameof(SaveType.ANALYTICS)), new AnalyticsStore());

    public CopSaveData Cop(int id) => Cops.Record(id);

    public string PopupTitle => Popups.titleLabel!.Text;

    public string PopupBody => Popups.bodyLabel!.Text;

    /// <summary>Hires cop <paramref name="id"/> by its card and the popup's first button.</summary>
    public void Hire(int id)
    {
        Cops.OnAction(id);
        Popups.OnYesClick();
    }

    /// <summary>Sends cop <paramref name="id"/> on an assignment from the assignment page, refreshed first as the screen would be.</summary>
    public void Send(int id, int mission)
    {
        Cops.OnAction(id);
        Cops.UpdateUIPage();
        Cops.StartMission(mission);
    }

    /// <summary>Moves the end of the cop's assignment into the past, as if its time had run out.</summary>
    public void Finish(int id) => Cop(id).jobTimestamp = Cops.Now() - 1;

    /// <summary>Hires cop <paramref name="id"/>, sends it on the first assignment, lets the time run out and taps its card: the result popup shows.</summary>
    public void ShowResult(int id)
    {
        Hire(id);
        Send(id, 0);
        Finish(id);
        Cops.OnAction(id);
    }

    public void Dispose() => Host.Dispose();

    private static SceneObject Hidden(string name, SceneObject parent)
    {
        var o = new SceneObject(name, parent.Transform);
        o.SetActive(false);
        return o;
    }

    private static MissionReward Reward(RewardType type, int n) => new() { type = type, quantity = n };

    private static T Child<T>(SceneObject parent, string name)
        where T : UiWidget, new()
    {
        var o = new SceneObject(name, parent.Transform);
        return o.Add(new T());
    }
}
