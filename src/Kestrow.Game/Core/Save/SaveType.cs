namespace Kestrow.Game.Core.Save;

/// <summary>The save slots. A slot's preference key is the member's name as written, so neither names nor numbers may change.</summary>
public enum SaveType
{
    /// <summary>The player's choices, one <see cref="SettingsStore"/>.</summary>
    SETTINGS = 0,

    /// <summary>The progress record, one <see cref="AnalyticsStore"/>.</summary>
    ANALYTICS = 1,

    /// <summary>One <see cref="VehicleStore"/> per vehicle, each under this name followed by its index.</summary>
    VEHICLEDATA = 2,

    /// <summary>The list of <see cref="WeaponStore"/> in weapon-table order.</summary>
    WEAPONDATA = 3,
}
