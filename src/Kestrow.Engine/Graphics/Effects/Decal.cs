using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.Graphics;

/// <summary>
/// A textured patch laid on a surface (bullet holes, skid marks, scorch marks). The patch lies in the
/// object's local x-z plane and faces its local up: place it at the hit point with up along the surface
/// normal. It is drawn a hair in front of the surface, so it never flickers into it. Game code pools these.
/// </summary>
public sealed class Decal : Behaviour
{
    public Texture2D? Texture { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Metres along local x and local z.</summary>
    public Vector2 Size { get; set; } = new(0.3f, 0.3f);

    /// <summary>Shaded by sun and sky like the surface under it.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>World-space corners in the order (-x,-z), (+x,-z), (+x,+z), (-x,+z).</summary>
    public void GetCorners(Span<Vector3> corners)
    {
        Vector3 x = Transform.TransformVector(new Vector3(Size.X * 0.5f, 0f, 0f));
        Vector3 z = Transform.TransformVector(new Vector3(0f, 0f, Size.Y * 0.5f));
        Vector3 c = Transform.Position;
        corners[0] = c - x - z;
        corners[1] = c + x - z;
        corners[2] = c + x + z;
        corners[3] = c - x + z;
    }

    protected internal override void OnEnable() => RenderLists.Add(RenderLists.Decals, this);

    protected internal override void OnDisable() => RenderLists.Decals.Remove(this);
}
