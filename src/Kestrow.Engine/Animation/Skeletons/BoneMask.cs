namespace Kestrow.Engine.Animation;

/// <summary>
/// The bones a layer may move, by name: whole subtrees ("Spine" and everything above the hips) or single
/// bones. Resolved against each skeleton once, when an animator binds.
/// </summary>
public sealed class BoneMask
{
    private readonly string[] subtrees;
    private readonly string[] single;

    private BoneMask(string[] subtrees, string[] single)
    {
        this.subtrees = subtrees;
        this.single = single;
    }

    /// <summary>The named bones and every bone below them.</summary>
    public static BoneMask Subtree(params string[] roots) => new(roots, []);

    /// <summary>1 for each bone of <paramref name="skeleton"/> the mask lets through, else 0.</summary>
    public float[] Resolve(Skeleton skeleton)
    {
        var weights = new float[skeleton.BoneCount];
        foreach (string name in subtrees)
        {
            int root = skeleton.IndexOf(name);
            if (root < 0)
            {
                continue;
            }
            for (int i = 0; i < weights.Length; i++)
            {
                if (skeleton.IsInSubtree(i, root))
                {
                    weights[i] = 1f;
                }
            }
        }
        foreach (string name in single)
        {
            int i = skeleton.IndexOf(name);
            if (i >= 0)
            {
                weights[i] = 1f;
            }
        }
        return weights;
    }
}
