/*
 * Builds a street on which the city's props can be looked at. Build hangs the sun, camera, street
 * and props under one root object and returns the camera, props and sun handler for the caller to
 * work with. BuildStreet draws the ground as a single mesh of boxes and gives it one flat
 * collider.
 */
using System.Numerics;
using Kestrow.Content.City.Props;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Objects;

namespace Kestrow.Playtest.Galleries;

/// <summary>
/// A stage for <see cref="PropShowcase"/>: a stretch of road with pavements under the late-afternoon sun,
/// the main camera, the props, and the shootable sun.
/// </summary>
public static class PropShowcaseScene
{
    /// <summary>Degrees of the sun's pitch (down) and yaw.</summary>
    private static readonly Vector3 SunAngles = new(32f, -120f, 0f);

    private static readonly Color Asphalt = new(0.3f, 0.31f, 0.33f);
    private static readonly Color Pavement = new(0.72f, 0.7f, 0.66f);
    private static readonly Color Kerb = new(0.82f, 0.8f, 0.76f);
    private static readonly Color Verge = new(0.45f, 0.62f, 0.34f);
    private static readonly Color LaneLine = new(0.95f, 0.93f, 0.85f);

    /// <summary>Metres of the street's length either way from its middle.</summary>
    private const float HalfLength = 60f;

    public sealed record Parts(Camera Camera, CityPropsParts Props, SunHandler Sun);

    public static Parts Build(GameHost host)
    {
        _ = host;
        var root = new SceneObject("Prop showcase");
        var sunObject = new SceneObject("Sun", root.Transform);
        sunObject.Transform.EulerAngles = SunAngles;
        Light light = sunObject.Add(new Light { Kind = LightKind.Directional, Intensity = 1.15f, Shadows = true });
        RenderSettings.Current.Sun = light;
        SunHandler sun = SunProp.Attach(light);

        var eye = new SceneObject("Main camera", root.Transform) { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0f, 3f, -30f);
        Camera camera = eye.Add(new Camera { FieldOfView = 55f });
        PropDrawDistances.AddTo(camera);

        BuildStreet(root.Transform);
        CityPropsParts props = CityProps.Build(PropShowcase.Spots, root);
        props.Manager.ShowAllPhysicalObjects();
        return new Parts(camera, props, sun);
    }

    private static void BuildStreet(Transform parent)
    {
        var b = new PropMeshBuilder { ShadeGround = false };
        // Centre, then full size: the top lies at -0.05 + 0.1 / 2 = 0, which makes the road
        // surface y = 0.
        b.Box(new Vector3(0f, -0.05f, 0f), new Vector3(10f, 0.1f, 2f * HalfLength), Asphalt);
        // Lays the same strips on both sides, s being -1 and then 1. Outwards from the road's edge
        // at x = 5, the pavement runs to 9 with its top at 0.07, and the verge from 9 to 71 with
        // its top at 0.03.
        for (int s = -1; s <= 1; s += 2)
        {
            b.Box(new Vector3(s * 7f, 0f, 0f), new Vector3(4f, 0.14f, 2f * HalfLength), Pavement);
            // Spans x from 4.95 to 5.15, covering the seam between road and pavement, and stands 2
            // cm above the pavement.
            b.Box(new Vector3(s * 5.05f, 0.01f, 0f), new Vector3(0.2f, 0.16f, 2f * HalfLength), Kerb);
            b.Box(new Vector3(s * 40f, -0.02f, 0f), new Vector3(62f, 0.1f, 2f * HalfLength), Verge);
        }
        // Dashes 3 m long every 6 m leave 3 m gaps; their centres run from z = -58 to 56.
        for (float z = -HalfLength + 2f; z < HalfLength; z += 6f)
        {
            // The top sits 7 mm above the road, since faces at the same height would flicker.
            b.Box(new Vector3(0f, 0.002f, z), new Vector3(0.14f, 0.01f, 3f), LaneLine);
        }
        var street = new SceneObject("Street", parent);
        street.Add(new MeshRenderer(b.Build("Street"), new Material("Street") { Smoothness = 0.1f }));
        // Physics meets one slab with its top at road level, reaching x = 100 either way, beyond
        // the drawn verges.
        street.Add(new BoxCollider { Size = new Vector3(200f, 1f, 2f * HalfLength), Center = new Vector3(0f, -0.5f, 0f) });
    }
}
