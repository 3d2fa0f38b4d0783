using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Content.City.Landscape;

/// <summary>
/// Lets the eye camera feel the sea: a small kinematic sphere that only water volumes notice, and the handler
/// that muffles the sound and shows the overlay while the eye is below the surface.
/// </summary>
public static class EyeInWater
{
    /// <summary>Metres: the eye's own size; small, so the mode turns over right at the surface.</summary>
    private const float EyeRadius = 0.05f;

    /// <summary>The eye sits on the layer rays pass through, so shots and sight lines never stop at it.</summary>
    private const int EyeLayer = 2;

    public static WaterDetectionHandler Attach(SceneObject eye, PhysicsWorld physics)
    {
        int water = CityLayers.Ensure(CityLayers.Water);
        eye.Layer = EyeLayer;
        // The eye pushes nothing and nothing pushes it: it touches water volumes only.
        for (int layer = 0; layer < Layers.Count; layer++)
        {
            physics.IgnoreLayerCollision(EyeLayer, layer, layer != water);
        }
        eye.Add(new RigidBody { IsKinematic = true, UseGravity = false });
        eye.Add(new SphereCollider { Radius = EyeRadius });
        return eye.Add(new WaterDetectionHandler());
    }
}
