/*
 * Lays out one camera's shader constants as a flat float array. The constants are positions in
 * Data counted in floats, not bytes, and the Set overloads write four or sixteen floats from such
 * a position. SetLinear and Linear square the colour channels but leave alpha or w as given.
 * Writing here changes only the array, so a caller must upload Data afterwards.
 */
using System.Numerics;
using Kestrow.Engine.Maths;

namespace Kestrow.Desktop.Rendering;

/// <summary>The CPU copy of the std140 "Frame" block of <see cref="GlShaders.FrameBlock"/>, filled once per camera.</summary>
internal sealed class FrameUniforms
{
    public const int MaxPointLights = 8;
    public const int ViewProj = 0, InvViewProj = 16, ShadowMatrix = 32;
    public const int CameraPos = 48, SunDir = 52, SunColor = 56, AmbientSky = 60, AmbientGround = 64, Haze = 68;
    public const int SkyTop = 72, SkyHorizon = 76, SkyGround = 80, Cloud = 84, CloudColor = 88, CamRight = 92, CamUp = 96;
    /// <summary>
    /// A std140 array element of this kind takes four floats, so with 8 lights PointColor is 104 +
    /// 32 = 136 and FloatCount is 168, or 672 bytes.
    /// </summary>
    public const int PointInfo = 100, PointPos = 104, PointColor = PointPos + MaxPointLights * 4;
    public const int FloatCount = PointColor + MaxPointLights * 4;

    public float[] Data { get; } = new float[FloatCount];

    public void Set(int at, in Matrix4x4 m)
    {
        // Written row by row. GLSL by default reads the same floats as columns, so a row-vector
        // transform here becomes matrix times column vector there.
        Data[at] = m.M11; Data[at + 1] = m.M12; Data[at + 2] = m.M13; Data[at + 3] = m.M14;
        Data[at + 4] = m.M21; Data[at + 5] = m.M22; Data[at + 6] = m.M23; Data[at + 7] = m.M24;
        Data[at + 8] = m.M31; Data[at + 9] = m.M32; Data[at + 10] = m.M33; Data[at + 11] = m.M34;
        Data[at + 12] = m.M41; Data[at + 13] = m.M42; Data[at + 14] = m.M43; Data[at + 15] = m.M44;
    }

    public void Set(int at, Vector3 v, float w)
    {
        Data[at] = v.X;
        Data[at + 1] = v.Y;
        Data[at + 2] = v.Z;
        Data[at + 3] = w;
    }

    public void Set(int at, float x, float y, float z, float w)
    {
        Data[at] = x;
        Data[at + 1] = y;
        Data[at + 2] = z;
        Data[at + 3] = w;
    }

    /// <summary>An authored colour in linear light, scaled.</summary>
    public void SetLinear(int at, Color c, float scale, float w) =>
        Set(at, ToLinear(c.R) * scale, ToLinear(c.G) * scale, ToLinear(c.B) * scale, w);

    /// <summary>Gamma 2, matching the shaders' own conversion.</summary>
    public static float ToLinear(float c) => c * c;

    public static Vector4 Linear(Color c) => new(ToLinear(c.R), ToLinear(c.G), ToLinear(c.B), c.A);
}
