using System.Numerics;

namespace Kestrow.Engine.Animation;

/// <summary>
/// The local position, rotation and scale of every bone of a skeleton, with the bone names: the pose the
/// bones held when the skeleton was bound, which bones a state leaves unanimated return to.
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

    private void CaptureFrom(Skeleton skeleton)
    {
        for (int i = 0; i < names.Length; i++)
        {
            skeleton.ReadLocal(i, out positions[i], out rotations[i], out scales[i]);
        }
    }
}
