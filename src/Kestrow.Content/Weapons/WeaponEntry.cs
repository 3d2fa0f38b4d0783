using Kestrow.Game.Player.OnFoot;

namespace Kestrow.Content.Weapons;

/// <summary>One weapon of the table as the content describes it; <see cref="WeaponTableBuilder"/> turns it into the game's record.</summary>
public sealed record WeaponEntry(string Name, string ShortName, string Icon, int Price, PurchaseType Paid)
{
    /// <summary>Damage per shot; 0 arrests.</summary>
    public int Damage { get; init; }

    /// <summary>Metres of the shot ray; 0 for thrown weapons, whose ray always misses.</summary>
    public float Range { get; init; }

    /// <summary>Shots per clip; 0 for none.</summary>
    public int Clip { get; init; }

    /// <summary>Reloads per purchase; 0 for unlimited.</summary>
    public int ReloadsPerPurchase { get; init; }

    /// <summary>Seconds between attacks at least.</summary>
    public float Cooldown { get; init; } = 0.1f;

    /// <summary>Seconds from the attack to the shot or the throw.</summary>
    public float ImpactDelay { get; init; }

    /// <summary>Seconds the attack must be held before the first shot.</summary>
    public float WarmUp { get; init; }

    /// <summary>A shot is a spray of pellets.</summary>
    public bool Pellets { get; init; }

    /// <summary>Decal at hits: a bullet hole, a scorch, fire, or none.</summary>
    public string Decal { get; init; } = "";

    /// <summary>What is thrown, by kind, and how hard (an impulse: metres a second on a hand grenade).</summary>
    public Thrown Throws { get; init; }

    public float ThrowVelocity { get; init; }

    public float IconScale { get; init; } = 1f;
}
