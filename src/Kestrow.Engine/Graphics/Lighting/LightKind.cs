namespace Kestrow.Engine.Graphics;

public enum LightKind
{
    /// <summary>Parallel light along the object's forward: the sun.</summary>
    Directional,

    /// <summary>Light from the object's position fading to nothing at <see cref="Light.Range"/>.</summary>
    Point,
}
