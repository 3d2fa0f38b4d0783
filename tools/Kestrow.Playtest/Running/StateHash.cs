using System.Numerics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Playtest.Running;

/// <summary>
/// Fingerprints a run so that two runs can be compared: FNV-1a over every object's name, activity and
/// world pose in scene order, then the physics world's own hash of every body's pose and velocity. Exact float bits are hashed on purpose: a repeatable run matches to the bit.
/// </summary>
public static class StateHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Of(GameHost host)
    {
        ulong h = Offset;
        foreach (SceneObject o in host.Scene.Objects)
        {
            h = Add(h, o.Name);
            h = Add(h, o.ActiveInHierarchy ? 1u : 0u);
            Transform t = o.Transform;
            h = Add(h, t.Position);
            Quaternion r = t.Rotation;
            h = Add(h, new Vector3(r.X, r.Y, r.Z));
            h = Add(h, BitConverter.SingleToUInt32Bits(r.W));
            h = Add(h, t.LocalScale);
        }
        ulong physics = host.PhysicsModule.ComputeStateHash();
        h = Add(h, (uint)physics);
        return Add(h, (uint)(physics >> 32));
    }

    private static ulong Add(ulong h, Vector3 v)
    {
        h = Add(h, BitConverter.SingleToUInt32Bits(v.X));
        h = Add(h, BitConverter.SingleToUInt32Bits(v.Y));
        return Add(h, BitConverter.SingleToUInt32Bits(v.Z));
    }

    private static ulong Add(ulong h, string s)
    {
        foreach (char c in s)
        {
            h = (h ^ c) * Prime;
        }
        return (h ^ 0xFF) * Prime;
    }

    private static ulong Add(ulong h, uint word)
    {
        for (int i = 0; i < 4; i++)
        {
            h = (h ^ (word & 0xFF)) * Prime;
            word >>= 8;
        }
        return h;
    }
}
