namespace Kestrow.Content.City.Plan;

/// <summary>What the ground is made of; each has its own grip and look.</summary>
public enum GroundSurface
{
    Asphalt,
    Paving,
    Concrete,
    Grass,
    Sand,
}
