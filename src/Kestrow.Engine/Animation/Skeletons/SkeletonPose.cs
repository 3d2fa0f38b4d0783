using System.Numerics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.Animation;

/// <summary>
/// The local position, rotation and scale of every bone of a skeleton, with the bone names, so a pose can
/// be read from one model and written onto another whose bones carry the same names (a ragdoll and its
/// animated twin, a new rider model and an old one). Capturing into and applying from an existing pose
/// allocates nothing.
/// </summary>
public sealed class SkeletonPose
{
    private readonly string[] names;
    private readonly Vector3[] positions;
    private readonly Quaternion[] rotations;
    private readonly Vector3[] scales;

    /// <summary>A pose shaped for <paramref name="skeleton"/>, holding its present pose.</summary>
    public SkeletonPose(Skeleton skeleton)
    {
        Skeleton = skeleton;
        int n = skeleton.BoneCount;
        names = new string[n];
        positions = new Vector3[n];
        rotations = new Quaternion[n];
        scales = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            names[i] = skeleton.BoneName(i);
        }
        CaptureFrom(skeleton);
    }

    /// <summary>The skeleton this pose was shaped for.</summary>
    public Skeleton Skeleton { get; }

    public int BoneCount => names.Length;

    public string BoneName(int index) => names[index];

    public Vector3 LocalPosition(int index) => positions[index];

    public Quaternion LocalRotation(int index) => rotations[index];

    public Vector3 LocalScale(int index) => scales[index];

    public void Set(int index, Vector3 localPosition, Quaternion localRotation, Vector3 localScale)
    {
        positions[index] = localPosition;
        rotations[index] = Quaternion.Normalize(localRotation);
        scales[index] = localScale;
    }

    /// <summary>Reads the bones' present local pose from a skeleton of the same shape.</summary>
    public static SkeletonPose Capture(Transform root) => new(new Skeleton(root));

    /// <summary>Reads the bones' present local pose; <paramref name="skeleton"/> must be this pose's own.</summary>
    public void CaptureFrom(Skeleton skeleton)
    {
        CheckShape(skeleton);
        for (int i = 0; i < names.Length; i++)
        {
            skeleton.ReadLocal(i, out positions[i], out rotations[i], out scales[i]);
        }
    }

    /// <summary>
    /// Poses the skeleton this pose was shaped for, blending from its present pose by
    /// <paramref name="weight"/> (1 copies exactly; less eases a model out of a ragdoll). The root keeps
    /// its own place unless <paramref name="includeRoot"/>, because the root is where the model stands.
    /// </summary>
    public void ApplyTo(Skeleton skeleton, float weight = 1f, bool includeRoot = false)
    {
        CheckShape(skeleton);
        for (int i = includeRoot ? 0 : 1; i < names.Length; i++)
        {
            Write(skeleton.Bone(i), i, weight);
        }
    }

    /// <summary>
    /// Poses the bones below <paramref name="root"/> whose names this pose knows, skipping the rest; for
    /// copying between different models. Looks bones up by name, so it is for tools and rare events, not
    /// for every frame.
    /// </summary>
    public int ApplyByName(Transform root, float weight = 1f, bool includeRoot = false)
    {
        var target = new Skeleton(root);
        int written = 0;
        for (int i = includeRoot ? 0 : 1; i < names.Length; i++)
        {
            int j = target.IndexOf(names[i]);
            if (j < 0 || (j == 0 && !includeRoot))
            {
                continue;
            }
            Write(target.Bone(j), i, weight);
            written++;
        }
        return written;
    }

    private void Write(Transform t, int i, float weight)
    {
        if (weight >= 1f)
        {
            t.SetLocalPositionAndRotation(positions[i], rotations[i]);
            t.LocalScale = scales[i];
            return;
        }
        t.SetLocalPositionAndRotation(
            Vector3.Lerp(t.LocalPosition, positions[i], weight),
            Quaternion.Slerp(t.LocalRotation, rotations[i], weight));
        t.LocalScale = Vector3.Lerp(t.LocalScale, scales[i], weight);
    }

    private void CheckShape(Skeleton skeleton)
    {
        if (skeleton.BoneCount != names.Length)
        {
            throw new ArgumentException($"The pose has {names.Length} bones but skeleton '{skeleton.Root.Object.Name}' has {skeleton.BoneCount}; use ApplyByName for another model.", nameof(skeleton));
        }
    }
}
