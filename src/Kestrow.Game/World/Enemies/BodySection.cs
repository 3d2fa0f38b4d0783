namespace Kestrow.Game.World.Enemies;

/// <summary>Which animation layers a request addresses: the legs, the upper body, both, or both afresh.</summary>
public enum BodySection
{
    Lower = 0,
    Upper = 1,
    All = 2,
    AllOverride = 3,
}
