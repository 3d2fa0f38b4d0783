using System.Numerics;
using Kestrow.Engine.Maths;

namespace Kestrow.Desktop.Rendering;

/// <summary>
/// The sun's view-projection for the shadow map round a camera. The map is centred ahead of the camera and
/// moves in whole steps of a few texels in all three of the sun's axes, so shadow edges stay put as the
/// camera moves instead of crawling, and the view, and with it the still city's kept map, changes only when
/// the camera has gone a step.
/// </summary>
internal static class SunView
{
    /// <summary>Share of the map's half-width the centre lies ahead of the camera: little of the map is spent behind it.</summary>
    private const float AheadShare = 0.6f;

    /// <param name="half">Metres from the map's centre to its sides.</param>
    /// <param name="mapSize">Texels on a side of the map.</param>
    /// <param name="snapTexels">Texels of a step.</param>
    /// <param name="depthReach">Metres the volume reaches towards the sun from the centre; it reaches half as far away from it.</param>
    public static Matrix4x4 For(Vector3 cameraPosition, Vector3 cameraForward, Vector3 sunDirection, float half, int mapSize, int snapTexels, float depthReach)
    {
        Vector3 flat = new(cameraForward.X, 0f, cameraForward.Z);
        if (flat.LengthSquared() > 1e-6f)
        {
            flat = Vector3.Normalize(flat);
        }
        Vector3 centre = cameraPosition + flat * (half * AheadShare);
        Quaternion rot = MathX.LookRotation(sunDirection, MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        Matrix4x4 lightRot = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rot));
        Vector3 lc = Vector3.Transform(centre, lightRot);
        float step = half * 2f / mapSize * snapTexels;
        // The depth range steps too: left free, it changed the view with every centimetre the camera moved
        // along the sun's rays, and the kept map was drawn again on nearly every frame of a drive. A step
        // shifts the range by a metre or so, which nothing near the camera can tell.
        lc = new Vector3(MathF.Floor(lc.X / step), MathF.Floor(lc.Y / step), MathF.Floor(lc.Z / step)) * step;
        Matrix4x4 view = lightRot * Matrix4x4.CreateTranslation(-lc.X, -lc.Y, -lc.Z + depthReach);
        float depth = depthReach * 1.5f;
        var ortho = new Matrix4x4(
            1f / half, 0, 0, 0,
            0, 1f / half, 0, 0,
            0, 0, 2f / depth, 0,
            0, 0, -1f, 1);
        return view * ortho;
    }
}
