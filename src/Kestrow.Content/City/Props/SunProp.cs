using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Objects;

namespace Kestrow.Content.City.Props;

/// <summary>
/// The sun as a thing in the sky: a glare and, hidden until it is shot down, a glowing ball, kept toward the
/// sun light from the camera wherever the player goes.
/// </summary>
public static class SunProp
{
    /// <summary>
    /// Metres from the camera: well inside the far plane on every tier (the low tier draws only the nearer
    /// 600 m), so neither the glare's depth probe nor the fallen ball is ever clipped, and far enough that its
    /// drift as the player moves cannot be seen.
    /// </summary>
    public const float Distance = 450f;

    /// <summary>Of the glare, as a share of the screen height.</summary>
    private const float FlareSize = 0.11f;

    /// <summary>How far the fallen sun bounces back up, 0..1.</summary>
    private const float Bounce = 0.85f;

    public static SunHandler Attach(Light sun, PropMaterials? materials = null)
    {
        var anchor = new SceneObject("Sun anchor");
        anchor.Add(new SkyAnchor());
        var disc = new SceneObject("Sun disc", anchor.Transform) { Tag = SunHandler.SunTag };
        disc.Transform.LocalPosition = -sun.Direction * Distance;
        disc.Add(new LensFlare { Color = sun.Color, Brightness = 1f, Size = FlareSize, FadeDistance = 0f, Ghosts = true });
        disc.Add(new MeshRenderer(PropMeshes.BuildSunBall(), (materials ?? new PropMaterials()).Sun) { Enabled = false, CastShadows = false });
        disc.Add(new SphereCollider { Radius = PropMeshes.SunRadius, Material = new PhysicMaterial("Bouncy sun") { Bounciness = Bounce, BounceCombine = MaterialCombine.Maximum } });
        // Once shot down it is a two-tonne ball: whatever held still that it lands on is knocked loose.
        disc.Add(new changeKinematicOnHit());
        return disc.Add(new SunHandler());
    }
}
