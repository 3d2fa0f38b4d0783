using System.Numerics;

namespace Kestrow.Desktop.Rendering;

/// <summary>
/// Tells when the kept shadow map of the static casters is out of date: the sun's view has moved, or a
/// static caster inside it has appeared, gone or changed (a chunk switching its detail, a job's cover
/// being built). The casters found in a frame are summed into a hash, so the order they are found in does
/// not matter.
/// </summary>
internal sealed class StaticShadowCache
{
    private Matrix4x4 drawnView;
    private ulong drawnSignature;
    private bool valid;
    private ulong signature;

    /// <summary>Starts the set of static casters of a frame.</summary>
    public void Begin() => signature = 0;

    /// <summary>Adds one sub-mesh of a static caster to this frame's set.</summary>
    public void Add(int meshId, int meshVersion, int subMesh, int materialId, in Matrix4x4 world)
    {
        ulong h = Mix(((ulong)(uint)meshId << 32) | (uint)meshVersion);
        h = Mix(h ^ (((ulong)(uint)subMesh << 32) | (uint)materialId));
        h = Mix(h ^ Pair(world.M41, world.M42));
        h = Mix(h ^ Pair(world.M43, world.M11));
        h = Mix(h ^ Pair(world.M13, world.M22));
        signature += h;
    }

    /// <summary>
    /// True when the static casters must be drawn again for the sun's view <paramref name="lightViewProj"/>;
    /// the kept map then counts as drawn with this frame's set.
    /// </summary>
    public bool NeedsDrawing(in Matrix4x4 lightViewProj)
    {
        if (valid && signature == drawnSignature && lightViewProj == drawnView)
        {
            return false;
        }
        valid = true;
        drawnSignature = signature;
        drawnView = lightViewProj;
        return true;
    }

    /// <summary>Forgets the kept map (it was made anew, at another size).</summary>
    public void Invalidate() => valid = false;

    private static ulong Pair(float a, float b) =>
        ((ulong)(uint)BitConverter.SingleToInt32Bits(a) << 32) | (uint)BitConverter.SingleToInt32Bits(b);

    private static ulong Mix(ulong x)
    {
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        return x ^ (x >> 31);
    }
}
