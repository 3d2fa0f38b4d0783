namespace Kestrow.Content.Vehicles.Models;

/// <summary>How a car's police markings are laid out along its sides.</summary>
public enum LiveryStyle
{
    /// <summary>White, with a band of blue and amber checks along the lower sides.</summary>
    Checks,

    /// <summary>Black, with white doors.</summary>
    BlackAndWhite,

    /// <summary>Police blue, with a white stripe along the shoulders.</summary>
    Stripe,

    /// <summary>Dark navy armour with white markings.</summary>
    Tactical,
}
