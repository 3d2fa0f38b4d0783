using Kestrow.Engine.Audio;
using Kestrow.Engine.Maths;
using Kestrow.Game.Core.Layers;

namespace Kestrow.Game.Player.OnFoot;

// Footsteps: dirt on the terrain, stone everywhere else (also where no ground was found), wading and
// swimming sounds in water.
public sealed partial class PlayerManager
{
    public void OnFootstepCompleted(string groundLayer) => PlayRandom(FootstepSoundSource, FootstepClips(groundLayer));

    /// <summary>The clips a step on ground of the named layer draws from.</summary>
    private List<AudioClip> FootstepClips(string groundLayer) => SoundsOfDirt(groundLayer) ? dirtFootstepAudioClips : stoneFootstepAudioClips;

    /// <summary>Ground of the named layer sounds of dirt underfoot: the soft ground does, everything else of stone.</summary>
    public static bool SoundsOfDirt(string groundLayer) => groundLayer == GameLayers.Terrain;

    public void OnOverwaterMovementCompleted() => PlayRandom(FootstepSoundSource, overwaterMovementAudioClips);

    public void OnUnderwaterMovementCompleted() => PlayRandom(FootstepSoundSource, underwaterMovementAudioClips);

    /// <summary>One random clip of the list, once; an empty list or a missing source plays nothing.</summary>
    private static void PlayRandom(AudioSource? source, List<AudioClip> clips)
    {
        if (source == null || clips.Count == 0)
        {
            return;
        }
        source.PlayOneShot(clips[GameRandom.Range(0, clips.Count)]);
    }
}
