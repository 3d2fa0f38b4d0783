using System.Numerics;

namespace Kestrow.Engine.Animation;

/// <summary>
/// The keys of one bone in one clip. Rotation, position and scale are separate channels, and a bone's
/// channel without keys is left to the layers below or to the rest pose.
/// </summary>
public sealed class BoneTrack
{
    private readonly List<RotationKey> rotations = [];
    private readonly List<VectorKey> positions = [];
    private readonly List<VectorKey> scales = [];

    internal BoneTrack(string bone) => Bone = bone;

    /// <summary>The name of the bone's scene object.</summary>
    public string Bone { get; }

    public IReadOnlyList<RotationKey> Rotations => rotations;

    public IReadOnlyList<VectorKey> Positions => positions;

    public IReadOnlyList<VectorKey> Scales => scales;

    public bool HasRotation => rotations.Count > 0;

    public bool HasPosition => positions.Count > 0;

    public bool HasScale => scales.Count > 0;

    internal void AddRotation(RotationKey key) => Insert(rotations, key);

    internal void AddPosition(VectorKey key) => Insert(positions, key);

    internal void AddScale(VectorKey key) => Insert(scales, key);

    // Content may describe keys in any order; a key at an existing time replaces it.
    private static void Insert<T>(List<T> keys, T key)
        where T : struct, ITimedKey
    {
        int i = 0;
        while (i < keys.Count && keys[i].Time < key.Time)
        {
            i++;
        }
        if (i < keys.Count && keys[i].Time == key.Time)
        {
            keys[i] = key;
        }
        else
        {
            keys.Insert(i, key);
        }
    }

    /// <summary>The rotation at <paramref name="time"/> seconds, already wrapped or clamped into the clip.</summary>
    public Quaternion SampleRotation(float time, float length, bool loop)
    {
        if (rotations.Count == 1)
        {
            return rotations[0].Value;
        }
        Segment s = Find(rotations, time, length, loop);
        RotationKey a = rotations[s.From];
        return s.To < 0 ? a.Value : Quaternion.Slerp(a.Value, rotations[s.To].Value, Shape(s.T, a.Interpolation));
    }

    public Vector3 SamplePosition(float time, float length, bool loop) => SampleVector(positions, time, length, loop);

    public Vector3 SampleScale(float time, float length, bool loop) => SampleVector(scales, time, length, loop);

    private static Vector3 SampleVector(List<VectorKey> keys, float time, float length, bool loop)
    {
        if (keys.Count == 1)
        {
            return keys[0].Value;
        }
        Segment s = Find(keys, time, length, loop);
        VectorKey a = keys[s.From];
        return s.To < 0 ? a.Value : Vector3.Lerp(a.Value, keys[s.To].Value, Shape(s.T, a.Interpolation));
    }

    private static float Shape(float t, KeyInterpolation interpolation) => interpolation switch
    {
        KeyInterpolation.Step => 0f,
        KeyInterpolation.Smooth => t * t * (3f - 2f * t),
        _ => t,
    };

    private readonly record struct Segment(int From, int To, float T);

    // The pair of keys around a time. A looping clip runs from its last key back to its first over the
    // gap at the end, so content need not repeat the first pose as the last key.
    private static Segment Find<T>(List<T> keys, float time, float length, bool loop)
        where T : struct, ITimedKey
    {
        int count = keys.Count;
        float first = keys[0].Time;
        float last = keys[count - 1].Time;
        if (time >= last || time < first)
        {
            if (!loop)
            {
                return time < first ? new Segment(0, -1, 0f) : new Segment(count - 1, -1, 0f);
            }
            float gap = length - last + first;
            if (gap <= 1e-6f)
            {
                return new Segment(time < first ? 0 : count - 1, -1, 0f);
            }
            float into = time >= last ? time - last : time + length - last;
            return new Segment(count - 1, 0, Math.Clamp(into / gap, 0f, 1f));
        }
        int lo = 0, hi = count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }
        float span = keys[hi].Time - keys[lo].Time;
        return new Segment(lo, hi, span <= 0f ? 1f : (time - keys[lo].Time) / span);
    }
}
