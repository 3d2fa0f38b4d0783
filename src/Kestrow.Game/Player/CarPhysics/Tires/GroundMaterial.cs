using Kestrow.Engine.Physics;

namespace Kestrow.Game.Player.CarPhysics;

/// <summary>One kind of ground: its grip, rolling drag, surface and tyre effects.</summary>
public sealed class GroundMaterial
{
    /// <summary>The collider material this entry stands for; null stands for colliders without one.</summary>
    public PhysicMaterial? physicMaterial;

    /// <summary>Multiplies the tyres' friction limit.</summary>
    public float grip = 1f;

    /// <summary>Rolling drag factor.</summary>
    public float drag = 0.1f;

    public TireMarksRenderer? marksRenderer;

    public TireParticleEmitter? particleEmitter;

    public SurfaceType surfaceType = SurfaceType.Hard;
}
