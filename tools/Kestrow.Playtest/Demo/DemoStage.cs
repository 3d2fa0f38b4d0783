/*
 * Sets up what the yard needs to be seen: a shadow-casting sun, the main camera and a particle
 * emitter, each on its own object under the given parent. Build also stores the sun in the current
 * render settings, state that outlives the call and is overwritten by the next one. The three
 * objects do not depend on each other, so their order is free.
 */
using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Playtest.Demo;

/// <summary>The light, the camera and the spark fountain of the demo yard.</summary>
internal static class DemoStage
{
    /// <summary>Late-afternoon sun: degrees of pitch (down) and yaw.</summary>
    private static readonly Vector3 SunAngles = new(40, -100, 0);

    private static readonly Vector3 CameraPosition = new(8, 4.6f, -12);

    private static readonly Vector3 CameraTarget = new(-0.5f, 0.6f, 1.5f);

    private static readonly Vector3 SparksPosition = new(-4.5f, 0.2f, -4);

    public static void Build(Transform parent)
    {
        var sun = new SceneObject("Sun", parent);
        sun.Transform.EulerAngles = SunAngles;
        RenderSettings.Current.Sun = sun.Add(new Light { Kind = LightKind.Directional, Intensity = 1.15f, Shadows = true });

        var eye = new SceneObject("Main camera", parent) { Tag = Camera.MainCameraTag };
        eye.Transform.Position = CameraPosition;
        // The position must be set first, since the direction to the target is worked out from
        // where the camera stands.
        eye.Transform.LookAt(CameraTarget);
        eye.Add(new Camera { FieldOfView = 55f });

        var sparks = new SceneObject("Sparks", parent);
        sparks.Transform.Position = SparksPosition;
        // Positive pitch looks down, so -90 turns the object's forward axis straight up.
        sparks.Transform.EulerAngles = new Vector3(-90, 0, 0);
        // At 90 sparks a second living at most 1.1 seconds, about 99 are alive at once, well under
        // the limit of 200. Raise the rate or the lifetime far enough and that limit starts to
        // matter.
        sparks.Add(new ParticleSystem
        {
            RateOverTime = 90f,
            StartLifetimeMin = 0.5f,
            StartLifetimeMax = 1.1f,
            StartSpeedMin = 3.5f,
            StartSpeedMax = 6.5f,
            ConeAngle = 18f,
            Gravity = 1f,
            StartSizeMin = 0.1f,
            StartSizeMax = 0.22f,
            StartColor = new Color(1f, 0.85f, 0.45f),
            EndColor = new Color(1f, 0.3f, 0.05f, 0f),
            EndSizeScale = 0.4f,
            Blend = ParticleBlend.Additive,
            MaxParticles = 200,
        });
    }
}
