using Kestrow.Engine.Maths;

namespace Kestrow.Engine.Graphics;

/// <summary>
/// The look of the world as a whole: sun, sky, clouds, haze and ambient light. Reached through
/// <see cref="Current"/>; a new scene starts from the defaults, a clear late afternoon.
/// Colours are authored (sRGB); the renderer works in linear light.
/// </summary>
public sealed class RenderSettings
{
    public static RenderSettings Current => RenderLists.Settings;

    /// <summary>The sun; null takes the first enabled directional light.</summary>
    public Light? Sun { get; set; }

    public Color SkyTop { get; set; } = new(0.33f, 0.56f, 0.88f);

    public Color SkyHorizon { get; set; } = new(0.78f, 0.86f, 0.93f);

    /// <summary>Below the horizon, where the sky dome meets the sea or hills.</summary>
    public Color SkyGround { get; set; } = new(0.55f, 0.6f, 0.62f);

    /// <summary>Angular size of the sun's disc in degrees.</summary>
    public float SunSize { get; set; } = 2.2f;

    /// <summary>Share of the sky covered by clouds, 0..1.</summary>
    public float CloudCover { get; set; } = 0.5f;

    public Color CloudColor { get; set; } = new(1f, 0.98f, 0.95f);

    /// <summary>Cloud drift in sky units a second (x, z).</summary>
    public System.Numerics.Vector2 CloudWind { get; set; } = new(0.004f, 0.0015f);

    public bool HazeEnabled { get; set; } = true;

    /// <summary>Haze colour; null uses <see cref="SkyHorizon"/>, which hides where the world ends.</summary>
    public Color? HazeColor { get; set; }

    /// <summary>Metres over which the haze swallows about two thirds of what lies behind it.</summary>
    public float HazeDistance { get; set; } = 420f;

    /// <summary>Light from the sky on surfaces facing up; keeps shade blue.</summary>
    public Color AmbientSky { get; set; } = new(0.52f, 0.68f, 0.98f);

    /// <summary>Light bounced from the ground on surfaces facing down.</summary>
    public Color AmbientGround { get; set; } = new(0.6f, 0.55f, 0.48f);

    public float AmbientIntensity { get; set; } = 1.1f;

    /// <summary>Overall exposure of the picture.</summary>
    public float Exposure { get; set; } = 1f;

    /// <summary>Metres around the camera covered by the sun's shadow map.</summary>
    public float ShadowDistance { get; set; } = 70f;

    public Color EffectiveHazeColor => HazeColor ?? SkyHorizon;

    /// <summary>The sun light in use: <see cref="Sun"/> when enabled, else the first enabled directional light.</summary>
    public Light? ActiveSun
    {
        get
        {
            if (Sun != null && Sun.IsActiveAndEnabled)
            {
                return Sun;
            }
            foreach (Light l in RenderLists.Lights)
            {
                if (l.Kind == LightKind.Directional)
                {
                    return l;
                }
            }
            return null;
        }
    }
}
