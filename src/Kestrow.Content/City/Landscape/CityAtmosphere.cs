using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.City.Landscape;

/// <summary>
/// The harbour's late-afternoon air: a deep blue sky paling to a warm haze at the horizon, the same haze
/// over the far city so the hills and the sea's edge melt into it, blue sky light in the shade and a warm
/// bounce from the ground. The sun's colour is set on the sun itself.
/// </summary>
public static class CityAtmosphere
{
    public static readonly Color SkyTop = new(0.30f, 0.52f, 0.86f);
    public static readonly Color SkyHorizon = new(0.85f, 0.85f, 0.84f);
    /// <summary>Below the horizon the sky is the haze itself, so land and sea cut off by the far plane melt into it.</summary>
    public static readonly Color SkyBelow = SkyHorizon;
    public static readonly Color Haze = SkyHorizon;
    public static readonly Color AmbientSky = new(0.60f, 0.70f, 0.90f);
    public static readonly Color AmbientGround = new(0.72f, 0.62f, 0.50f);

    /// <summary>Warm late-afternoon sunlight.</summary>
    public static readonly Color Sunlight = new(1f, 0.89f, 0.74f);

    /// <summary>Metres of haze: the far streets soften, the hills beyond are half lost.</summary>
    public const float HazeDistance = 820f;

    /// <summary>Strength of the sky and ground light against the sun: shade stays a readable blue.</summary>
    public const float AmbientIntensity = 1.3f;

    public static void Apply(RenderSettings s, Light? sun)
    {
        s.SkyTop = SkyTop;
        s.SkyHorizon = SkyHorizon;
        s.SkyGround = SkyBelow;
        s.HazeColor = Haze;
        s.HazeDistance = HazeDistance;
        s.AmbientSky = AmbientSky;
        s.AmbientGround = AmbientGround;
        s.AmbientIntensity = AmbientIntensity;
        s.CloudCover = 0.42f;
        if (sun != null)
        {
            sun.Color = Sunlight;
        }
    }
}
