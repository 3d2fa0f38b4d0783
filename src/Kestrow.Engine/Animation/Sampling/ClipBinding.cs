namespace Kestrow.Engine.Animation;

/// <summary>A clip's tracks matched to the bones of one skeleton, once, so sampling never looks a name up.</summary>
internal sealed class ClipBinding
{
    public ClipBinding(AnimationClip clip, Skeleton skeleton)
    {
        Clip = clip;
        BoneOfTrack = new int[clip.Tracks.Count];
        for (int i = 0; i < BoneOfTrack.Length; i++)
        {
            BoneOfTrack[i] = skeleton.IndexOf(clip.Tracks[i].Bone);
        }
    }

    public AnimationClip Clip { get; }

    /// <summary>Per track, the bone it moves, or -1 when this skeleton lacks it.</summary>
    public int[] BoneOfTrack { get; }

    /// <summary>Marks the channels this clip writes on <paramref name="channels"/>.</summary>
    public void MarkChannels(BoneChannels[] channels)
    {
        for (int i = 0; i < BoneOfTrack.Length; i++)
        {
            int b = BoneOfTrack[i];
            if (b < 0)
            {
                continue;
            }
            BoneTrack t = Clip.Tracks[i];
            channels[b] |= (t.HasRotation ? BoneChannels.Rotation : 0)
                | (t.HasPosition ? BoneChannels.Position : 0)
                | (t.HasScale ? BoneChannels.Scale : 0);
        }
    }
}
