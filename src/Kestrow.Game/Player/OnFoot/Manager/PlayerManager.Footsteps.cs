using Kestrow.Engine.Audio;
using Kestrow.Engine.Maths;

namespace Kestrow.Game.Player.OnFoot;

// Footsteps: dirt on the terrain, stone everywhere else (also where no ground was found), wading and
// swimming sounds in water.
public sealed partial class PlayerManager
{
    /// <summary>The layer whose ground sounds of dirt.</summary>
    public const string TerrainLayer = "Terrain";

    public void OnFootstepCompleted(string groundLayer) =>
        PlayRandom(FootstepSoundSource, groundLayer == TerrainLayer ? dirtFootstepAudioClips : stoneFootstepAudioClips);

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
