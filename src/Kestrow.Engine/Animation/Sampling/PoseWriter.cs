using System.Numerics;

namespace Kestrow.Engine.Animation;

/// <summary>
/// The final pose of one animated model: starts from the rest pose, takes the layers in order and writes
/// only the channels some clip of the model animates, so bones that game code poses itself stay its own.
/// </summary>
internal sealed class PoseWriter
{
    private readonly Quaternion[] rotation;
    private readonly Vector3[] position;
    private readonly Vector3[] scale;

    public PoseWriter(Skeleton skeleton)
    {
        Skeleton = skeleton;
        int n = skeleton.BoneCount;
        rotation = new Quaternion[n];
        position = new Vector3[n];
        scale = new Vector3[n];
        Channels = new BoneChannels[n];
    }

    public Skeleton Skeleton { get; }

    /// <summary>Per bone, what the model's clips animate; filled by the owner from its bindings.</summary>
    public BoneChannels[] Channels { get; }

    public Quaternion[] Rotation => rotation;

    public Vector3[] Position => position;

    public Vector3[] Scale => scale;

    public void BeginFromRest()
    {
        SkeletonPose rest = Skeleton.RestPose;
        for (int b = 0; b < rotation.Length; b++)
        {
            rotation[b] = rest.LocalRotation(b);
            position[b] = rest.LocalPosition(b);
            scale[b] = rest.LocalScale(b);
        }
    }

    public void Apply(PoseLayer layer, float weight, float[]? mask) => layer.ApplyOver(rotation, position, scale, weight, mask);

    public void Write()
    {
        for (int b = 0; b < rotation.Length; b++)
        {
            BoneChannels c = Channels[b];
            if (c == BoneChannels.None)
            {
                continue;
            }
            var t = Skeleton.Bone(b);
            if ((c & BoneChannels.Position) != 0)
            {
                t.SetLocalPositionAndRotation(position[b], (c & BoneChannels.Rotation) != 0 ? rotation[b] : t.LocalRotation);
            }
            else if ((c & BoneChannels.Rotation) != 0)
            {
                t.LocalRotation = rotation[b];
            }
            if ((c & BoneChannels.Scale) != 0)
            {
                t.LocalScale = scale[b];
            }
        }
    }
}
