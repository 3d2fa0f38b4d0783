using System.Numerics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.Animation;

/// <summary>
/// The bones of a jointed model: its root and every transform below it, found by object name once, when
/// the skeleton is made. Body parts are rigid meshes parented to bones, so posing the transforms poses the
/// model. A name that occurs twice resolves to the first in depth-first order.
/// </summary>
public sealed class Skeleton
{
    private readonly Transform[] bones;
    private readonly string[] names;
    private readonly int[] parents;
    private readonly Dictionary<string, int> indexByName = new(StringComparer.Ordinal);

    public Skeleton(Transform root)
    {
        Root = root;
        var found = new List<Transform>();
        var parentIndex = new List<int>();
        Collect(root, -1, found, parentIndex);
        bones = [.. found];
        parents = [.. parentIndex];
        names = new string[bones.Length];
        for (int i = 0; i < bones.Length; i++)
        {
            names[i] = bones[i].Object.Name;
            indexByName.TryAdd(names[i], i);
        }
        RestPose = new SkeletonPose(this);
    }

    public Transform Root { get; }

    public int BoneCount => bones.Length;

    /// <summary>The local pose the bones had when the skeleton was made: what unanimated channels return to.</summary>
    public SkeletonPose RestPose { get; }

    public Transform Bone(int index) => bones[index];

    public string BoneName(int index) => names[index];

    /// <summary>-1 when no bone has that name.</summary>
    public int IndexOf(string name) => indexByName.TryGetValue(name, out int i) ? i : -1;

    public Transform? Find(string name) => indexByName.TryGetValue(name, out int i) ? bones[i] : null;

    /// <summary>True when bone <paramref name="index"/> is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsInSubtree(int index, int ancestor)
    {
        for (int i = index; i >= 0; i = parents[i])
        {
            if (i == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    internal void ReadLocal(int index, out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        Transform t = bones[index];
        position = t.LocalPosition;
        rotation = t.LocalRotation;
        scale = t.LocalScale;
    }

    private static void Collect(Transform t, int parent, List<Transform> found, List<int> parentIndex)
    {
        int me = found.Count;
        found.Add(t);
        parentIndex.Add(parent);
        foreach (Transform c in t.Children)
        {
            Collect(c, me, found, parentIndex);
        }
    }
}
