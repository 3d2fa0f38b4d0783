using Kestrow.Engine.Animation;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.Enemies;

// Clips are requested by name on the lower layer, the upper layer or both. A request for the clip a layer
// already plays (or one with the layer's tag) only changes its speed; a new clip cross-fades in over
// 0.1 s, and a request that arrives during a fade is dropped. A layer reports the end of a clip once.
public sealed partial class EnemyCharacterHandler
{
    /// <summary>Seconds of a cross-fade between two clips of a layer.</summary>
    public const float CrossFadeSeconds = 0.1f;

    /// <summary>The playback speed a new clip starts with lies within these.</summary>
    private const float MinPlaybackSpeed = 0.1f, MaxPlaybackSpeed = 10f;

    /// <summary>The animator's float that sets a layer's speed is this followed by the layer number.</summary>
    public const string PlaybackSpeedParameter = "PlaybackSpeed_Layer";

    /// <summary>Clips whose end the body waits for: an interrupted or dropped one ends at once instead.</summary>
    public const string ReloadClip = "reload_rifle", ChangeWeaponClip = "change_weapon";

    private static readonly string[] SpeedParameters = [PlaybackSpeedParameter + "0", PlaybackSpeedParameter + "1"];

    public readonly bool[] IsAnimationPlaying = new bool[2];

    /// <summary>The clip id each layer plays; 0 at first, not -1.</summary>
    public readonly int[] AnimationIdPlaying = new int[2];

    public readonly string[] AnimationTagPlaying = ["", ""];

    public readonly bool[] IsLayerCrossFading = new bool[3];

    /// <summary>Index of the first cached clip of that name, or -1.</summary>
    public int GetAnimationID(string name)
    {
        for (int i = 0; i < CachedAnimatorClips.Count; i++)
        {
            if (CachedAnimatorClips[i].Name == name)
            {
                return i;
            }
        }
        return -1;
    }

    public string GetAnimationName(int id) => (uint)id < (uint)CachedAnimatorClips.Count ? CachedAnimatorClips[id].Name : "";

    public void SetAnimation(string AnimationName, float AnimationSpeed, BodySection BodyAnimationPart, string AnimationTag = "")
    {
        if (Data.IsVehicle || SelfAnimation is not { IsInitialized: true } || !SelfAnimation.Enabled)
        {
            return;
        }
        if (!Data.IsAlive && !AnimationName.Contains("death", StringComparison.Ordinal) && !AnimationName.Contains("sit_down", StringComparison.Ordinal))
        {
            return;
        }
        switch (BodyAnimationPart)
        {
            case BodySection.Lower:
                SetLayerAnimation(LowerLayer, AnimationName, AnimationSpeed, AnimationTag);
                break;
            case BodySection.Upper:
                SetLayerAnimation(UpperLayer, AnimationName, AnimationSpeed, AnimationTag);
                break;
            default:
                for (int l = LowerLayer; l <= UpperLayer; l++)
                {
                    if (BodyAnimationPart == BodySection.AllOverride)
                    {
                        ResetLayer(l);
                    }
                    SetLayerAnimation(l, AnimationName, AnimationSpeed, AnimationTag);
                }
                break;
        }
    }

    private void ResetLayer(int l)
    {
        EndInterruptedAction(l);
        AnimationIdPlaying[l] = -1;
        AnimationTagPlaying[l] = "";
        IsAnimationPlaying[l] = false;
        IsLayerCrossFading[l] = false;
    }

    private void SetLayerAnimation(int l, string name, float speed, string tag)
    {
        Animator animator = SelfAnimation!;
        int id = GetAnimationID(name);
        if (AnimationIdPlaying[l] == id || (tag.Length > 0 && tag == AnimationTagPlaying[l]))
        {
            animator.SetFloat(SpeedParameters[l], speed);
            return;
        }
        if (IsLayerCrossFading[l])
        {
            // Nothing would ever report this clip's end, and the soldier would wait on it for good.
            OnAnimationComplete(name);
            return;
        }
        EndInterruptedAction(l);
        animator.SetFloat(SpeedParameters[l], Math.Clamp(speed, MinPlaybackSpeed, MaxPlaybackSpeed));
        AnimationIdPlaying[l] = id;
        AnimationTagPlaying[l] = tag;
        if (IsAnimationPlaying[l])
        {
            IsLayerCrossFading[l] = true;
            StartTask(CrossFade(l));
        }
        else
        {
            animator.Play(name, l);
            StartTask(WaitForEnd(l));
        }
        IsAnimationPlaying[l] = true;
    }

    /// <summary>A reload or weapon change whose clip another request takes over still ends, so the soldier goes on.</summary>
    private void EndInterruptedAction(int l)
    {
        if (!IsAnimationPlaying[l])
        {
            return;
        }
        string playing = GetAnimationName(AnimationIdPlaying[l]);
        if (playing is ReloadClip or ChangeWeaponClip)
        {
            OnAnimationComplete(playing);
        }
    }

    private IEnumerator<Wait> CrossFade(int l)
    {
        int id = AnimationIdPlaying[l];
        string name = GetAnimationName(id);
        SelfAnimation!.CrossFade(name, CrossFadeSeconds, l, 0f);
        float elapsed = 0f;
        while (elapsed < CrossFadeSeconds)
        {
            yield return Wait.Frame;
            if (!IsLayerCrossFading[l])
            {
                yield break;
            }
            elapsed += Time.DeltaTime;
        }
        SelfAnimation.Play(name, l);
        IsLayerCrossFading[l] = false;
        if (AnimationIdPlaying[l] == id)
        {
            StartTask(WaitForEnd(l));
        }
    }

    private IEnumerator<Wait> WaitForEnd(int l)
    {
        int id = AnimationIdPlaying[l];
        string name = GetAnimationName(id);
        yield return Wait.EndOfFrame;
        while (AnimatorIsPlaying(l, name))
        {
            if (!IsAnimationPlaying[l] || AnimationIdPlaying[l] != id)
            {
                yield break;
            }
            yield return Wait.Frame;
        }
        OnAnimationComplete(name);
        IsAnimationPlaying[l] = false;
        AnimationIdPlaying[l] = -1;
    }

    /// <summary>Whether the layer still plays that state: its length in seconds exceeds its normalised time.</summary>
    public bool AnimatorIsPlaying(int layer, string name)
    {
        if (SelfAnimation == null)
        {
            return false;
        }
        AnimatorStateInfo info = SelfAnimation.GetCurrentStateInfo(layer);
        return info.IsName(name) && info.Length > info.NormalizedTime;
    }

    /// <summary>Whether the layer plays anything at all.</summary>
    public bool AnimatorIsPlaying(int layer) => SelfAnimation != null && AnimatorIsPlaying(layer, SelfAnimation.GetCurrentStateInfo(layer).Name);

    public void OnAnimationComplete(string name)
    {
        switch (name)
        {
            case ReloadClip:
                Data.IsReloading = false;
                break;
            case ChangeWeaponClip:
                ShowWeapon(true);
                Data.IsSwitchingWeapon = false;
                Data.HasDoneInitialWeaponPullOut = true;
                break;
        }
    }
}
