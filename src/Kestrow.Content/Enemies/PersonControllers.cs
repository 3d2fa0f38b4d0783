using Kestrow.Engine.Animation;
using Kestrow.Game.World.Enemies;

namespace Kestrow.Content.Enemies;

/// <summary>
/// The animator controllers of the soldiers and hostages: every clip a state of its own name on both layers
/// (the legs, and the upper body from the spine up), each layer's speed set by its own float. A clip that
/// ends goes back to standing, or to crouching for a crouched one; the falls and the arrest hold their pose.
/// </summary>
internal static class PersonControllers
{
    /// <summary>Seconds of the fade back to standing once a clip ends.</summary>
    private const float SettleSeconds = 0.2f;

    private static readonly Lazy<AnimatorController> SoldierController = new(() => Build("Soldier", PersonClips.Soldier(), "idle", "idle"), LazyThreadSafetyMode.ExecutionAndPublication);

    private static readonly Lazy<AnimatorController> MaleHostageController = new(() => Build("Hostage kneeling", PersonClips.Hostage(), "hostage_kneel", "hostage_kneel"), LazyThreadSafetyMode.ExecutionAndPublication);

    private static readonly Lazy<AnimatorController> FemaleHostageController = new(() => Build("Hostage pleading", PersonClips.Hostage(), "hostage_plead", "hostage_plead"), LazyThreadSafetyMode.ExecutionAndPublication);

    public static AnimatorController Soldier => SoldierController.Value;

    public static AnimatorController Hostage(Gender voice) => voice == Gender.Female ? FemaleHostageController.Value : MaleHostageController.Value;

    private static AnimatorController Build(string name, List<AnimationClip> clips, string lowerDefault, string upperDefault)
    {
        var controller = new AnimatorController(name);
        AnimatorLayer upper = controller.AddLayer("Upper", 1f, BoneMask.Subtree(PersonBones.Spine));
        AnimatorLayer[] layers = [controller.BaseLayer, upper];
        for (int l = 0; l < layers.Length; l++)
        {
            foreach (AnimationClip clip in clips)
            {
                layers[l].AddState(clip.Name, clip).WithSpeedParameter(EnemyCharacterHandler.PlaybackSpeedParameter + l);
            }
            layers[l].DefaultState = layers[l].FindState(l == 0 ? lowerDefault : upperDefault);
            foreach (AnimationClip clip in clips)
            {
                if (ReturnTo(clip.Name, l) is string back && layers[l].FindState(back) != null)
                {
                    layers[l].AddTransition(clip.Name, back, SettleSeconds).AfterExitTime(1f);
                }
            }
        }
        return controller;
    }

    /// <summary>Where a layer goes when a clip ends; none for the loops and for the poses that last.</summary>
    private static string? ReturnTo(string clip, int layer)
    {
        if (clip.Contains("death", StringComparison.Ordinal) || clip is "sit_down" or "idle" or "aim_idle" or "crouch_idle" or "jump_loop" || clip.StartsWith("hostage", StringComparison.Ordinal))
        {
            return null;
        }
        bool crouched = clip.Contains("crouch", StringComparison.Ordinal) || clip.Contains("squat", StringComparison.Ordinal);
        if (layer == 0)
        {
            return crouched ? "crouch_idle" : "idle";
        }
        return clip is "run_03" or "walk_03" ? "idle" : crouched ? "crouch_idle" : "aim_idle";
    }
}
