namespace Kestrow.Engine.Physics;

/// <summary>How the friction or bounciness of two touching materials is merged.</summary>
public enum MaterialCombine
{
    Average,
    Minimum,
    Multiply,
    Maximum,
}
