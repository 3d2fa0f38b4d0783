namespace Kestrow.Content.City.Buildings;

/// <summary>How much of a building a kit keeps, by how far away it will be seen.</summary>
public enum KitDetail
{
    /// <summary>Everything: sills, cornices, lettering, roof plant.</summary>
    Full,

    /// <summary>The middle distance: small parts left out, trim drawn flat, window rows as bands.</summary>
    Coarse,

    /// <summary>Far off in the haze: the masses, roofs and large glazing only.</summary>
    Massing,
}
