namespace Kestrow.Engine.Physics;

/// <summary>
/// Surface of a collider: friction, bounciness and how they combine with the other surface. The name lets
/// game code map ground kinds (asphalt, grass, sand) to grip and effects; compare materials by reference
/// or by name. Changes reach the colliders that use the material at their next rebuild or contact.
/// </summary>
public sealed class PhysicMaterial(string name = "Default")
{
    public string Name { get; set; } = name;

    /// <summary>Friction while sliding, 0 and up.</summary>
    public float DynamicFriction { get; set; } = 0.6f;

    /// <summary>Friction at rest, 0 and up; the solver uses the larger of the two combined values.</summary>
    public float StaticFriction { get; set; } = 0.6f;

    /// <summary>0 (no bounce) to 1 (fully elastic).</summary>
    public float Bounciness { get; set; }

    public MaterialCombine FrictionCombine { get; set; } = MaterialCombine.Average;

    public MaterialCombine BounceCombine { get; set; } = MaterialCombine.Average;

    internal static readonly PhysicMaterial Fallback = new();

    /// <summary>Merges two values; the higher-ranked mode (Maximum over Multiply over Minimum over Average) wins.</summary>
    public static float Combine(float a, MaterialCombine modeA, float b, MaterialCombine modeB)
    {
        MaterialCombine mode = (MaterialCombine)Math.Max((int)modeA, (int)modeB);
        return mode switch
        {
            MaterialCombine.Minimum => Math.Min(a, b),
            MaterialCombine.Multiply => a * b,
            MaterialCombine.Maximum => Math.Max(a, b),
            _ => (a + b) * 0.5f,
        };
    }

    public override string ToString() => Name;
}
