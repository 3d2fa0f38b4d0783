/*
 * Builds the named animation clips that PersonControllers turns into states for soldiers and
 * hostages. Soldier and Hostage each make a fresh list, and the private builders fill one clip at
 * a time: PersonPoses supplies the spine, arms and head, PersonGait the hips and legs, and the
 * falls add keys of their own. The shared poses are not changed on the way, since With returns an
 * altered copy. Key times are in seconds, turns in degrees and hip positions in metres.
 */
using System.Numerics;
using Kestrow.Engine.Animation;
using static Kestrow.Content.Enemies.PersonBones;
using static Kestrow.Content.Enemies.PersonPoses;

namespace Kestrow.Content.Enemies;

/// <summary>
/// Every clip of the soldiers and hostages, made from key poses. Stepping clips last a second at speed 1
/// (a walk at 1.25 m/s, a run of two strides at 8 m/s); actions last a second or more, so the body sees
/// each end as the clip's own. The first clip is the standing idle.
/// </summary>
internal static class PersonClips
{
    /// <summary>
    /// Length in seconds of the stepping, jump, firing and hit clips. Firing and Hit also use fixed
    /// key times up to 0.28 and 0.6, so a shorter cycle must still leave room for them.
    /// </summary>
    private const float Cycle = 1f;

    /// <summary>
    /// The names are read by PersonControllers.ReturnTo, so a rename can change where a clip leads:
    /// "crouch" or "squat" returns to crouch_idle, "death" holds its last pose, and "walk_03" and
    /// "run_03" bring the upper body to idle where "walk_01" brings it to aim_idle. The states
    /// idle, aim_idle and crouch_idle must exist for those returns to be added.
    /// </summary>
    public static List<AnimationClip> Soldier() =>
    [
        Idle("idle", Relaxed, crouched: false),
        Idle("aim_idle", Aim, crouched: false),
        Idle("crouch_idle", Aim.With((Chest, new(16f, 6f, 0f)), (Head, new(-14f, -12f, 0f))), crouched: true),
        Stepping("walk_01", PersonGait.Walk, GaitWay.Forward, 1, Aim),
        Stepping("walk_03", PersonGait.Walk, GaitWay.Forward, 1, Relaxed),
        Stepping("walk_left", PersonGait.Walk, GaitWay.Left, 1, Aim),
        Stepping("walk_right", PersonGait.Walk, GaitWay.Right, 1, Aim),
        Stepping("walk_back", PersonGait.Walk, GaitWay.Back, 1, Aim),
        Stepping("run_02", PersonGait.Run, GaitWay.Forward, 2, Carry),
        ArmsPumping(Stepping("run_03", PersonGait.Run, GaitWay.Forward, 2, Relaxed)),
        Stepping("run_left", PersonGait.Run, GaitWay.Left, 2, Carry),
        Stepping("run_right", PersonGait.Run, GaitWay.Right, 2, Carry),
        Stepping("run_back", PersonGait.Run, GaitWay.Back, 2, Carry),
        Stepping("crouch_walk_01", PersonGait.Crouch, GaitWay.Forward, 1, Hunched),
        Stepping("crouch_walk_02", PersonGait.Crouch, GaitWay.Forward, 2, Hunched),
        Stepping("crouched_walk_02", PersonGait.Crouch, GaitWay.Forward, 2, Hunched),
        Stepping("crouch_left", PersonGait.Crouch, GaitWay.Left, 1, Hunched),
        Stepping("crouch_right", PersonGait.Crouch, GaitWay.Right, 1, Hunched),
        Stepping("crouch_back", PersonGait.Crouch, GaitWay.Back, 1, Hunched),
        JumpLoop(),
        ChangeWeapon(),
        Reload(),
        Firing("firing_pistol_01", Aim, 6f, 0f),
        Firing("firing_pistol_02", Aim, 9f, 4f),
        Firing("firing_01_standing", Aim, 8f, 0f),
        Firing("firing_02_standing", Aim, 11f, -3f),
        Firing("firing_03_standing", Aim, 6f, 3f),
        Firing("firing_01_squat", Hunched, 8f, 0f),
        Firing("firing_02_squat", Hunched, 11f, -3f),
        Firing("firing_03_squat", Hunched, 6f, 3f),
        Hit("hit_01", -14f, 0f),
        Hit("hit_02", -10f, 12f),
        Hit("hit_03", 8f, -12f),
        DeathBackward(),
        DeathForward(),
        DeathSideways(),
        SitDown(),
    ];

    /// <summary>A hostage's clips: kneeling, hands on the head or raised, and the same falls as a soldier's.</summary>
    public static List<AnimationClip> Hostage() =>
    [
        Kneel("hostage_kneel", HandsOnHead),
        Kneel("hostage_plead", Pleading),
        SitDown(),
    ];

    /// <summary>
    /// The head's pitch of -14 nearly cancels the chest's 16, so the back bends while the face
    /// stays about level.
    /// </summary>
    private static readonly (string, Vector3)[] Hunched = Aim.With((Chest, new(16f, 6f, 0f)), (Head, new(-14f, -12f, 0f)));

    /// <summary>
    /// A looping stand or crouch. The first and last keys are equal, so the loop closes without a
    /// jump, and only the chest and head move between them.
    /// </summary>
    private static AnimationClip Idle(string name, (string, Vector3)[] upper, bool crouched)
    {
        const float length = 2.4f;
        var clip = new AnimationClip(name, length, loop: true);
        clip.Stance(0f, crouched).Stance(length, crouched);
        // A slow breath: the chest rises and settles.
        clip.Pose(0f, KeyInterpolation.Smooth, upper).Pose(length, KeyInterpolation.Smooth, upper);
        // The head tips against the chest to keep the gaze steady. With Aim, at 1.2 s the chest
        // pitch goes from 4 to 2 and the head's from 0 to 1.5, while their yaws stay as they were.
        clip.Pose(length * 0.5f, KeyInterpolation.Smooth, upper.With((Chest, Turn(upper, Chest) + new Vector3(-2f, 0f, 0f)), (Head, Turn(upper, Head) + new Vector3(1.5f, 0f, 0f))));
        return clip;
    }

    /// <summary>
    /// Finds a bone's turn in a pose so that an offset can be added to it. A bone the pose does not
    /// list gives zero, and With would then ignore the change as well, because it only replaces
    /// listed bones.
    /// </summary>
    private static Vector3 Turn((string, Vector3)[] pose, string bone)
    {
        foreach ((string b, Vector3 e) in pose)
        {
            if (b == bone)
            {
                return e;
            }
        }
        return Vector3.Zero;
    }

    /// <summary>
    /// Joins a leg cycle to a still upper body. The poses passed here list no hips or legs, so they
    /// leave the keys from Steps alone. The clip stays one second long whatever the cycle count: a
    /// walk has one cycle in 13 keys, a run two in 25.
    /// </summary>
    private static AnimationClip Stepping(string name, PersonGait.Stride stride, GaitWay way, int cycles, (string, Vector3)[] upper)
    {
        var clip = new AnimationClip(name, Cycle);
        clip.Steps(Cycle, cycles, stride, way);
        clip.Pose(0f, upper).Pose(Cycle, upper);
        return clip;
    }

    /// <summary>Unarmed running: the arms swing against the legs.</summary>
    private static AnimationClip ArmsPumping(AnimationClip clip)
    {
        // Nine keys, both ends included, land on each peak and crossing of the two swings: s runs
        // 0, 1, 0, -1, 0 and then repeats. The last key matches the first, so the clip can follow
        // itself smoothly.
        for (int k = 0; k <= 8; k++)
        {
            float t = Cycle * k / 8f;
            // The factor 2 must match the two cycles given to run_03. At 0.125 s, s is 1 and the
            // left arm is at +40, while Steps swings the left thigh by -42, the opposite way.
            float s = MathF.Sin(MathF.Tau * 2f * k / 8f);
            clip.Pose(t, (LeftUpperArm, new(40f * s, 0f, -8f)), (LeftLowerArm, new(-75f, 0f, 0f)),
                (RightUpperArm, new(-40f * s, 0f, 8f)), (RightLowerArm, new(-75f, 0f, 0f)), (Chest, new(8f, 6f * s, 0f)));
        }
        return clip;
    }

    /// <summary>
    /// Legs tucked in the air, with the hips kept at standing height, so the clip itself holds no
    /// rise or fall. It has no return transition and loops until another state is chosen.
    /// </summary>
    private static AnimationClip JumpLoop()
    {
        var clip = new AnimationClip("jump_loop", Cycle, loop: true);
        foreach (float t in (ReadOnlySpan<float>)[0f, Cycle])
        {
            clip.Move(Hips, t, new Vector3(0f, HipHeight, 0f));
            clip.Pose(t, (LeftUpperLeg, new(-55f, 0f, -4f)), (LeftLowerLeg, new(80f, 0f, 0f)), (RightUpperLeg, new(-20f, 0f, 4f)), (RightLowerLeg, new(60f, 0f, 0f)));
            clip.Pose(t, Carry);
        }
        // The thighs drift opposite ways, the left from -55 to -45 and the right from -20 to -28,
        // then come back by the end. The knees have no key here and keep their bend.
        clip.Pose(Cycle * 0.5f, (LeftUpperLeg, new(-45f, 0f, -4f)), (RightUpperLeg, new(-28f, 0f, 4f)));
        return clip;
    }

    /// <summary>
    /// Goes from loose arms down to the hip and up into the aim, with the legs standing still
    /// throughout.
    /// </summary>
    private static AnimationClip ChangeWeapon()
    {
        const float length = 1.2f;
        var clip = new AnimationClip("change_weapon", length);
        clip.Stance(0f, false).Stance(length, false);
        clip.Pose(0f, KeyInterpolation.Smooth, Relaxed);
        clip.Pose(0.45f, KeyInterpolation.Smooth, Draw);
        clip.Pose(1.05f, KeyInterpolation.Smooth, Aim);
        clip.Pose(length, Aim);
        // Comes just after the hand reaches the hip at 0.45 s. Moving the Draw key means moving
        // this event with it.
        clip.Event(0.5f, "OnChangeWeaponNewWeaponGrab");
        // Set after the aim is reached at 1.05 s but before the clip ends at 1.2 s, ahead of the
        // fade to another state.
        clip.Event(1.1f, "OnChangeWeaponComplete");
        return clip;
    }

    /// <summary>
    /// Keys no hips or legs, so the clip holds no stance of its own. The left arm drops to the
    /// belt, reaches forward, draws back and then returns to the aim.
    /// </summary>
    private static AnimationClip Reload()
    {
        const float length = 1.6f;
        var clip = new AnimationClip("reload_rifle", length);
        clip.Pose(0f, KeyInterpolation.Smooth, Aim);
        clip.Pose(0.45f, KeyInterpolation.Smooth, ReloadLow);
        clip.Pose(0.8f, KeyInterpolation.Smooth, ReloadLow.With((LeftUpperArm, new(-35f, 0f, 20f)), (LeftLowerArm, new(-50f, 0f, 0f))));
        clip.Pose(1.05f, KeyInterpolation.Smooth, ReloadLow.With((LeftUpperArm, new(-25f, 0f, 14f)), (LeftLowerArm, new(-70f, 0f, 0f))));
        clip.Pose(1.45f, KeyInterpolation.Smooth, Aim);
        clip.Pose(length, Aim);
        // The aim is back at 1.45 s, so completion is reported with the weapon up and 0.1 s of the
        // clip left.
        clip.Event(1.5f, "OnReloadComplete");
        return clip;
    }

    /// <summary>A shot: the weapon kicks up and back, the shoulders take it, and the aim settles.</summary>
    private static AnimationClip Firing(string name, (string, Vector3)[] upper, float kick, float twist)
    {
        // Kick and twist are degrees added to the given pose, so one builder serves the standing
        // and squatting shots; it keys no legs. With Aim and a kick of 8, the right forearm goes
        // from -58 to -66, the left from -38 to -43.6, and the chest from 4 to 1.2.
        var clip = new AnimationClip(name, Cycle);
        (string, Vector3)[] recoil = upper.With(
            (RightLowerArm, Turn(upper, RightLowerArm) + new Vector3(-kick, 0f, 0f)),
            (LeftLowerArm, Turn(upper, LeftLowerArm) + new Vector3(-kick * 0.7f, 0f, 0f)),
            (Chest, Turn(upper, Chest) + new Vector3(-kick * 0.35f, twist, 0f)),
            (Head, Turn(upper, Head) + new Vector3(-kick * 0.2f, 0f, 0f)));
        // The recoil peaks at 0.05 s and is gone by 0.28 s; the rest of the second only holds the
        // pose.
        clip.Pose(0f, upper).Pose(0.05f, recoil).Pose(0.28f, KeyInterpolation.Smooth, upper).Pose(Cycle, upper);
        return clip;
    }

    /// <summary>A flinch from a hit: the body jerks back and twists, the knees give, then it steadies.</summary>
    private static AnimationClip Hit(string name, float lean, float twist)
    {
        var clip = new AnimationClip(name, Cycle);
        // The stance at 0.6 s ends the dip of the hips and knees at the same moment as the upper
        // body regains its aim.
        clip.Stance(0f, false).Stance(0.6f, false).Stance(Cycle, false);
        clip.Move(Hips, 0.12f, new Vector3(0f, HipHeight - 0.06f, -0.04f));
        (string, Vector3)[] flinch = Aim.With((Spine, new(lean * 0.5f, twist, 0f)), (Chest, new(lean, twist * 0.5f, 0f)), (Head, new(lean * 1.2f, -twist, 0f)),
            (RightUpperArm, new(-20f, 0f, 30f)), (LeftUpperArm, new(-30f, 0f, 10f)));
        // These turns replace those of Aim instead of adding to them. For hit_01, a lean of -14
        // gives the spine -7, the chest -14 and the head -16.8; a positive lean, as in hit_03,
        // bends the body forward.
        clip.Pose(0f, Aim).Pose(0.12f, flinch).Pose(0.6f, KeyInterpolation.Smooth, Aim).Pose(Cycle, Aim);
        // Keyed apart from the flinch because Aim lists no leg bones, and With would drop them.
        clip.Pose(0.12f, (LeftLowerLeg, new(22f, 0f, 0f)), (RightLowerLeg, new(18f, 0f, 0f)), (LeftUpperLeg, new(-14f, 0f, -3f)));
        return clip;
    }

    /// <summary>Shot down backwards: the knees buckle, the arms fly up, and the body lands on its back.</summary>
    private static AnimationClip DeathBackward()
    {
        // The hips carry the fall: their height goes 0.98, 0.86, 0.48, 0.14 while their pitch goes
        // 0, -12, -45, -88.
        var clip = new AnimationClip("death_01", 1.4f);
        clip.Stance(0f, false).Pose(0f, Aim);
        clip.Move(Hips, 0.25f, new Vector3(0f, 0.86f, -0.08f)).Rotate(Hips, 0.25f, new Vector3(-12f, 0f, 0f));
        clip.Pose(0.25f, (Chest, new(-18f, 0f, 0f)), (Head, new(-25f, 0f, 0f)), (LeftUpperArm, new(-110f, 0f, -35f)), (RightUpperArm, new(-110f, 0f, 35f)),
            (LeftLowerArm, new(-20f, 0f, 0f)), (RightLowerArm, new(-20f, 0f, 0f)), (LeftUpperLeg, new(-20f, 0f, -4f)), (LeftLowerLeg, new(40f, 0f, 0f)), (RightUpperLeg, new(-10f, 0f, 4f)), (RightLowerLeg, new(30f, 0f, 0f)));
        clip.Move(Hips, 0.6f, new Vector3(0f, 0.48f, -0.3f), KeyInterpolation.Smooth).Rotate(Hips, 0.6f, new Vector3(-45f, 0f, 0f), KeyInterpolation.Smooth);
        // Only the legs and hips are keyed here, so the arms and chest travel straight from their
        // 0.25 s keys to the lying pose.
        clip.Pose(0.6f, (LeftUpperLeg, new(-45f, 0f, -6f)), (LeftLowerLeg, new(70f, 0f, 0f)), (RightUpperLeg, new(-30f, 0f, 6f)), (RightLowerLeg, new(55f, 0f, 0f)));
        clip.Move(Hips, 1f, new Vector3(0f, 0.14f, -0.62f), KeyInterpolation.Smooth).Rotate(Hips, 1f, new Vector3(-88f, 0f, 0f), KeyInterpolation.Smooth);
        (string, Vector3)[] lying = [(Spine, new(-2f, 0f, 0f)), (Chest, new(-2f, 0f, 0f)), (Head, new(-15f, 20f, 0f)),
            (LeftUpperArm, new(-95f, 0f, -60f)), (LeftLowerArm, new(-15f, 0f, 0f)), (RightUpperArm, new(-70f, 0f, 75f)), (RightLowerArm, new(-25f, 0f, 0f)),
            (LeftUpperLeg, new(-8f, 0f, -8f)), (LeftLowerLeg, new(12f, 0f, 0f)), (RightUpperLeg, new(-20f, 0f, 10f)), (RightLowerLeg, new(30f, 0f, 0f)),
            (LeftFoot, new(-50f, 0f, 0f)), (RightFoot, new(-40f, 0f, 0f))];
        // Hips and limbs repeat their values from 1 s, so the body lies still until the end. The
        // controller gives falls no return, and this last pose is the one that stays.
        clip.Pose(1f, lying).Pose(1.4f, lying).Move(Hips, 1.4f, new Vector3(0f, 0.14f, -0.62f)).Rotate(Hips, 1.4f, new Vector3(-88f, 0f, 0f));
        return clip;
    }

    /// <summary>Crumpling forwards: down onto the knees, then face down.</summary>
    private static AnimationClip DeathForward()
    {
        var clip = new AnimationClip("death_02", 1.4f);
        clip.Stance(0f, false).Pose(0f, Aim);
        clip.Move(Hips, 0.4f, new Vector3(0f, 0.56f, 0.05f), KeyInterpolation.Smooth).Rotate(Hips, 0.4f, new Vector3(12f, 0f, 0f));
        // The thigh's -12 cancels the hips' 12, leaving it upright, and the knee's 95 lays the
        // shin along the ground. With a thigh of 0.44 m, hips at 0.56 put the knee about 0.12 m
        // up.
        clip.Pose(0.4f, (Chest, new(25f, 0f, 0f)), (Head, new(20f, 0f, 0f)), (LeftUpperArm, new(-10f, 0f, 10f)), (RightUpperArm, new(-15f, 0f, -10f)),
            (LeftLowerArm, new(-30f, 0f, 0f)), (RightLowerArm, new(-30f, 0f, 0f)),
            (LeftUpperLeg, new(-12f, 0f, -4f)), (LeftLowerLeg, new(95f, 0f, 0f)), (RightUpperLeg, new(-12f, 0f, 4f)), (RightLowerLeg, new(95f, 0f, 0f)));
        clip.Move(Hips, 1f, new Vector3(0f, 0.15f, 0.55f), KeyInterpolation.Smooth).Rotate(Hips, 1f, new Vector3(86f, 0f, 0f), KeyInterpolation.Smooth);
        (string, Vector3)[] lying = [(Spine, new(2f, 0f, 0f)), (Chest, new(2f, 0f, 0f)), (Head, new(10f, -35f, 0f)),
            (LeftUpperArm, new(-150f, 0f, -30f)), (LeftLowerArm, new(-30f, 0f, 0f)), (RightUpperArm, new(20f, 0f, 20f)), (RightLowerArm, new(-20f, 0f, 0f)),
            (LeftUpperLeg, new(4f, 0f, -6f)), (LeftLowerLeg, new(20f, 0f, 0f)), (RightUpperLeg, new(0f, 0f, 8f)), (RightLowerLeg, new(8f, 0f, 0f)),
            (LeftFoot, new(40f, 0f, 0f)), (RightFoot, new(50f, 0f, 0f))];
        clip.Pose(1f, lying).Pose(1.4f, lying).Move(Hips, 1.4f, new Vector3(0f, 0.15f, 0.55f)).Rotate(Hips, 1.4f, new Vector3(86f, 0f, 0f));
        return clip;
    }

    /// <summary>Spun by the hit and dropped on the left side.</summary>
    private static AnimationClip DeathSideways()
    {
        var clip = new AnimationClip("death_03", 1.4f);
        clip.Stance(0f, false).Pose(0f, Aim);
        clip.Move(Hips, 0.35f, new Vector3(-0.1f, 0.8f, 0f)).Rotate(Hips, 0.35f, new Vector3(0f, -40f, 18f));
        // Bones left out here, such as the head, forearms and thighs, move directly from the
        // starting pose to the lying one.
        clip.Pose(0.35f, (Chest, new(10f, -20f, 10f)), (LeftUpperArm, new(-40f, 0f, -60f)), (RightUpperArm, new(-60f, 0f, -20f)), (LeftLowerLeg, new(35f, 0f, 0f)), (RightLowerLeg, new(20f, 0f, 0f)));
        clip.Move(Hips, 0.95f, new Vector3(-0.55f, 0.16f, 0.05f), KeyInterpolation.Smooth).Rotate(Hips, 0.95f, new Vector3(0f, -60f, 84f), KeyInterpolation.Smooth);
        (string, Vector3)[] lying = [(Spine, new(8f, 0f, 0f)), (Chest, new(10f, 0f, 0f)), (Head, new(6f, 0f, 10f)),
            (LeftUpperArm, new(-80f, 0f, 10f)), (LeftLowerArm, new(-40f, 0f, 0f)), (RightUpperArm, new(-30f, 0f, -30f)), (RightLowerArm, new(-50f, 0f, 0f)),
            (LeftUpperLeg, new(-10f, 0f, 0f)), (LeftLowerLeg, new(25f, 0f, 0f)), (RightUpperLeg, new(-40f, 0f, 0f)), (RightLowerLeg, new(60f, 0f, 0f)),
            (LeftFoot, Vector3.Zero), (RightFoot, Vector3.Zero)];
        clip.Pose(0.95f, lying).Pose(1.4f, lying).Move(Hips, 1.4f, new Vector3(-0.55f, 0.16f, 0.05f)).Rotate(Hips, 1.4f, new Vector3(0f, -60f, 84f));
        return clip;
    }

    /// <summary>Arrested: down to sit on the ground, knees up, wrists behind the back.</summary>
    private static AnimationClip SitDown()
    {
        var clip = new AnimationClip("sit_down", 1.2f);
        clip.Stance(0f, false).Pose(0f, Relaxed);
        // The arms have no key at this halfway point, so they move behind the back during the
        // whole descent.
        clip.Move(Hips, 0.5f, new Vector3(0f, 0.5f, -0.15f), KeyInterpolation.Smooth).Rotate(Hips, 0.5f, new Vector3(10f, 0f, 0f));
        clip.Pose(0.5f, (LeftUpperLeg, new(-80f, 0f, -10f)), (LeftLowerLeg, new(110f, 0f, 0f)), (RightUpperLeg, new(-80f, 0f, 10f)), (RightLowerLeg, new(110f, 0f, 0f)));
        clip.Move(Hips, 1f, new Vector3(0f, 0.13f, -0.3f), KeyInterpolation.Smooth).Rotate(Hips, 1f, new Vector3(-12f, 0f, 0f), KeyInterpolation.Smooth);
        (string, Vector3)[] sitting = Cuffed.With(
            (LeftUpperLeg, new(-70f, 0f, -12f)), (LeftLowerLeg, new(100f, 0f, 0f)), (RightUpperLeg, new(-70f, 0f, 12f)), (RightLowerLeg, new(100f, 0f, 0f)));
        // With cannot add bones, and Cuffed lists only the upper body, so the legs and feet have
        // to be appended to the array.
        sitting = [.. sitting, (LeftUpperLeg, new(-70f, 0f, -12f)), (LeftLowerLeg, new(100f, 0f, 0f)), (RightUpperLeg, new(-70f, 0f, 12f)), (RightLowerLeg, new(100f, 0f, 0f)),
            (LeftFoot, new(-20f, 0f, 0f)), (RightFoot, new(-20f, 0f, 0f))];
        // The same pose and hips at 1 and 1.2 s bring the body to rest, and the controller then
        // holds it there.
        clip.Pose(1f, KeyInterpolation.Smooth, sitting).Pose(1.2f, sitting).Move(Hips, 1.2f, new Vector3(0f, 0.13f, -0.3f)).Rotate(Hips, 1.2f, new Vector3(-12f, 0f, 0f));
        return clip;
    }

    /// <summary>A hostage on its knees, rocking a little with fear.</summary>
    private static AnimationClip Kneel(string name, (string, Vector3)[] upper)
    {
        const float length = 3f;
        var clip = new AnimationClip(name, length, loop: true);
        (string, Vector3)[] legs = [(LeftUpperLeg, new(-4f, 0f, -5f)), (LeftLowerLeg, new(92f, 0f, 0f)), (LeftFoot, new(-30f, 0f, 0f)),
            (RightUpperLeg, new(-4f, 0f, 5f)), (RightLowerLeg, new(92f, 0f, 0f)), (RightFoot, new(-30f, 0f, 0f))];
        foreach (float t in (ReadOnlySpan<float>)[0f, length])
        {
            clip.Move(Hips, t, new Vector3(0f, 0.52f, 0f)).Rotate(Hips, t, new Vector3(4f, 0f, 0f));
            // Two calls, since the legs and the upper pose cover different bones. Equal keys at 0
            // and 3 s close the loop.
            clip.Pose(t, KeyInterpolation.Smooth, legs).Pose(t, KeyInterpolation.Smooth, upper);
        }
        clip.Move(Hips, length * 0.5f, new Vector3(0f, 0.5f, 0.02f), KeyInterpolation.Smooth).Rotate(Hips, length * 0.5f, new Vector3(9f, 0f, 0f), KeyInterpolation.Smooth);
        // Repeats the leg turns so that the knees keep their fold while the hips sink 2 cm and tip
        // from 4 to 9 degrees.
        clip.Pose(length * 0.5f, KeyInterpolation.Smooth, legs);
        // The head nods and looks to one side: for HandsOnHead it goes from (14, 0, 0) to (20, 14,
        // 0).
        clip.Pose(length * 0.5f, KeyInterpolation.Smooth, upper.With((Head, Turn(upper, Head) + new Vector3(6f, 14f, 0f))));
        return clip;
    }
}
