namespace Kestrow.Content.City.Buildings;

/// <summary>
/// How a part of the city's geometry is shaded. Colour comes from vertex colours, so one material per
/// surface serves the whole city and a chunk of it draws in a handful of calls.
/// </summary>
public enum Surface
{
    /// <summary>Walls, roofs, ground, trim: matte.</summary>
    Matte,

    /// <summary>Windows and curtain walls: glossy, mirrors the sky.</summary>
    Glass,

    /// <summary>Painted metal: roof plant, cranes, containers, pumps, canopies; a soft sheen.</summary>
    Metal,

    /// <summary>Sign faces and lit panels: drawn at full colour whatever the light.</summary>
    Glow,

    /// <summary>Leaves and hedges.</summary>
    Leaves,
}
