namespace Kestrow.Content.City.Buildings;

/// <summary>Which shared layer a static collider sits on, so shots, traffic and cameras can tell them apart.</summary>
public enum ColliderKind
{
    /// <summary>Buildings, walls, containers, landmarks: the default layer.</summary>
    Structure,

    /// <summary>Tree trunks: the "Trees" layer.</summary>
    Tree,

    /// <summary>Boulders and the quay's rock armour: the "Rocks" layer.</summary>
    Rock,
}
