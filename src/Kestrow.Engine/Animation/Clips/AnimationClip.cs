using System.Numerics;
using Kestrow.Engine.Maths;

namespace Kestrow.Engine.Animation;

/// <summary>
/// Keys of a set of bones over time, plus named events. Content builds clips with the chaining methods so a
/// clip reads as a description:
/// <code>
/// new AnimationClip("reload", 1.2f)
///     .Rotate("RightUpperArm", 0f, new(-40, 0, 0))
///     .Rotate("RightUpperArm", 0.6f, new(-70, 10, 0), KeyInterpolation.Smooth)
///     .Event(1.1f, "OnReloadComplete");
/// </code>
/// A clip is shared by every animator that plays it and must not change once it plays.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<BoneTrack> tracks = [];
    private readonly List<AnimationEvent> events = [];
    private float length;

    /// <param name="name">Also the name a clip player plays it by.</param>
    /// <param name="length">Seconds; grows to the last key if a key lies beyond it.</param>
    /// <param name="loop">A looping clip wraps from its end to its start; another holds its last pose.</param>
    public AnimationClip(string name, float length = 0f, bool loop = false)
    {
        Name = name;
        this.length = MathF.Max(0f, length);
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds one pass lasts (never below <see cref="MinimumLength"/>).</summary>
    public float Length => MathF.Max(length, MinimumLength);

    public bool Loop { get; }

    public IReadOnlyList<BoneTrack> Tracks => tracks;

    /// <summary>In time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Seconds: a clip of a single pose still lasts one frame, so time can pass through it.</summary>
    public const float MinimumLength = 1f / 60f;

    /// <summary>Sets a bone's local rotation at a time, from Euler angles in degrees (pitch, yaw, roll).</summary>
    public AnimationClip Rotate(string bone, float time, Vector3 eulerDegrees, KeyInterpolation interpolation = KeyInterpolation.Linear) =>
        Rotate(bone, time, MathX.Euler(eulerDegrees), interpolation);

    public AnimationClip Rotate(string bone, float time, Quaternion rotation, KeyInterpolation interpolation = KeyInterpolation.Linear)
    {
        Track(bone, time).AddRotation(new RotationKey(time, Quaternion.Normalize(rotation), interpolation));
        return this;
    }

    /// <summary>
    /// Keys several bones at one time, each from Euler angles in degrees, so a clip reads as a series of
    /// poses: <c>.Pose(0.5f, ("LeftUpperArm", new(-40, 0, 0)), ("RightUpperArm", new(40, 0, 0)))</c>.
    /// </summary>
    public AnimationClip Pose(float time, params (string Bone, Vector3 EulerDegrees)[] bones)
    {
        foreach ((string bone, Vector3 euler) in bones)
        {
            Rotate(bone, time, euler);
        }
        return this;
    }

    /// <summary>Like <see cref="Pose(float, ValueTuple{string, Vector3}[])"/> with an interpolation for the segments that leave these keys.</summary>
    public AnimationClip Pose(float time, KeyInterpolation interpolation, params (string Bone, Vector3 EulerDegrees)[] bones)
    {
        foreach ((string bone, Vector3 euler) in bones)
        {
            Rotate(bone, time, euler, interpolation);
        }
        return this;
    }

    /// <summary>Sets a bone's local position at a time.</summary>
    public AnimationClip Move(string bone, float time, Vector3 localPosition, KeyInterpolation interpolation = KeyInterpolation.Linear)
    {
        Track(bone, time).AddPosition(new VectorKey(time, localPosition, interpolation));
        return this;
    }

    /// <summary>Sets a bone's local scale at a time.</summary>
    public AnimationClip Scale(string bone, float time, Vector3 localScale, KeyInterpolation interpolation = KeyInterpolation.Linear)
    {
        Track(bone, time).AddScale(new VectorKey(time, localScale, interpolation));
        return this;
    }

    /// <summary>Adds an event that fires each time playback passes <paramref name="time"/> seconds.</summary>
    public AnimationClip Event(float time, string name, float floatArgument = 0f, int intArgument = 0, string? stringArgument = null)
    {
        if (time < 0f || !float.IsFinite(time))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Event '{name}' of clip '{Name}' needs a time of 0 or more.");
        }
        length = MathF.Max(length, time);
        var e = new AnimationEvent(this, time, name, floatArgument, intArgument, stringArgument);
        int i = 0;
        while (i < events.Count && events[i].Time <= time)
        {
            i++;
        }
        events.Insert(i, e);
        return this;
    }

    /// <summary>The track of a bone, or null when the clip does not move it.</summary>
    public BoneTrack? FindTrack(string bone)
    {
        foreach (BoneTrack t in tracks)
        {
            if (t.Bone == bone)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>Playback time in seconds brought into one pass: wrapped when looping, else clamped.</summary>
    public float LocalTime(double seconds)
    {
        float len = Length;
        if (!Loop)
        {
            return (float)Math.Clamp(seconds, 0.0, len);
        }
        double wrapped = seconds - Math.Floor(seconds / len) * len;
        return (float)Math.Clamp(wrapped, 0.0, len);
    }

    /// <summary>
    /// Appends to <paramref name="results"/> the events that playback passes when it moves forward from
    /// <paramref name="fromSeconds"/> to <paramref name="toSeconds"/> (unwrapped: a looping clip's second
    /// pass runs from Length to 2 x Length). Each event fires once per pass, including times a long frame
    /// skips over and the wrap of a loop; the start time counts only when <paramref name="includeStart"/>
    /// (the first frame of playback). Moving backwards fires nothing.
    /// </summary>
    public void EventsBetween(double fromSeconds, double toSeconds, bool includeStart, List<AnimationEvent> results)
    {
        if (events.Count == 0 || toSeconds < fromSeconds)
        {
            return;
        }
        double len = Length;
        if (!Loop)
        {
            fromSeconds = Math.Clamp(fromSeconds, 0.0, len);
            toSeconds = Math.Clamp(toSeconds, 0.0, len);
            AddPass(0.0, fromSeconds, toSeconds, includeStart, results);
            return;
        }
        long firstPass = (long)Math.Floor(fromSeconds / len);
        long lastPass = (long)Math.Floor(toSeconds / len);
        // A runaway clock (a huge speed on a tiny clip) must not flood the handlers.
        if (lastPass - firstPass > MaximumPassesPerCall)
        {
            firstPass = lastPass - MaximumPassesPerCall;
        }
        for (long pass = firstPass; pass <= lastPass; pass++)
        {
            AddPass(pass * len, fromSeconds, toSeconds, includeStart, results);
        }
    }

    /// <summary>The most passes of a looping clip whose events one advance reports.</summary>
    public const int MaximumPassesPerCall = 8;

    private void AddPass(double passStart, double from, double to, bool includeStart, List<AnimationEvent> results)
    {
        foreach (AnimationEvent e in events)
        {
            double at = passStart + e.Time;
            if (at > to)
            {
                break;
            }
            if (at > from || (includeStart && at == from))
            {
                results.Add(e);
            }
        }
    }

    private BoneTrack Track(string bone, float time)
    {
        if (time < 0f || !float.IsFinite(time))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"A key of '{bone}' in clip '{Name}' needs a time of 0 or more.");
        }
        length = MathF.Max(length, time);
        BoneTrack? t = FindTrack(bone);
        if (t == null)
        {
            t = new BoneTrack(bone);
            tracks.Add(t);
        }
        return t;
    }

    public override string ToString() => Name;
}
