using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Player.OnFoot;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Tests.Game.Player.OnFoot;

/// <summary>
/// A headless host with the player manager and a small weapon table, the save manager after it (so the
/// weapon slots are sized by the table) and the vitals, as the game scene builds them.
/// </summary>
internal sealed class OnFootRig : IDisposable
{
    public const int Pistol = 0, Shotgun = 1, Handcuffs = 3, Launcher = 4, Grenade = 5;

    public OnFootRig(Action<AnalyticsStore>? progress = null, IPreferenceStore? store = null)
    {
        Store = store ?? new MemoryPreferenceStore();
        Host = new GameHost(new HostOptions { FailOnException = true, Preferences = Store });
        Manager = new SceneObject("player").Add(new PlayerManager { weaponList = Table() });
        Save = new SceneObject("save").Add(new SaveDataManager());
        progress?.Invoke(Save.PlayerAnalytics);
        Vitals = new SceneObject("vitals").Add(new FuelManager());
        Deaths = [];
        Vitals.OnDied = reason =>
        {
            Deaths.Add(reason);
            return null;
        };
        Host.Step();
    }

    /// <summary>Free pistol, a shotgun for cash or diamonds, a baton, handcuffs, the launcher and a grenade with limited reloads.</summary>
    private static List<WeaponData> Table() =>
    [
        new() { name = "Pistol", price = 0, totalAmmo = 12, AttackRange = 100, Damage = 20, attackCooldown = 0.1f },
        new() { name = "Shotgun", price = 5000, purchaseType = PurchaseType.both, totalAmmo = 6, AttackRange = 50, Damage = 10 },
        new() { name = "Baton", price = 500, AttackRange = 2, Damage = 30 },
        new() { name = "Handcuffs", price = 0, AttackRange = 3, Damage = 0 },
        new() { name = PlayerManager.GrenadeLauncherName, price = 12000, purchaseType = PurchaseType.Diamonds, diamondPrice = 300, totalAmmo = 6 },
        new() { name = "Frag Grenade", price = 1200, totalAmmo = 1, reloadsAvailablePerPurchase = 2 },
    ];

    public GameHost Host { get; }

    public IPreferenceStore Store { get; }

    public PlayerManager Manager { get; }

    public SaveDataManager Save { get; }

    public FuelManager Vitals { get; }

    public List<FuelManager.DamageReasons> Deaths { get; }

    public WeaponData Weapon(int id) => Manager.weaponList[id];

    public void Dispose() => Host.Dispose();
}
