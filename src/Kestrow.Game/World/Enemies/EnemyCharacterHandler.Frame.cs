using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Missions.Jobs;

namespace Kestrow.Game.World.Enemies;

// Every frame: a hostage's shout, the shot cooldown, radio chatter, and the walking or running clip that
// matches how the body moves. A corpse only counts down to being hidden.
public sealed partial class EnemyCharacterHandler
{
    /// <summary>Metres per second from which a soldier runs rather than walks.</summary>
    public const float RunFrom = 3.5f;

    /// <summary>Walking clips play at the speed over this; running clips at the speed times the other.</summary>
    private const float WalkClipPace = 1.25f, RunClipRate = 0.125f;

    /// <summary>Velocity in the enemy's own frame beyond which a run is forward, back or sideways, m/s.</summary>
    private const float RunAxis = 0.1f, FallingBelow = -0.02f, RisingAbove = 0.1f;

    /// <summary>One chance in this many a frame of radio chatter, at least this many seconds apart.</summary>
    private const int ChatterOdds = 250;
    private const float ChatterGap = 10f;

    /// <summary>Seconds a corpse stays shown, and on the lowest graphics tier.</summary>
    public const float CorpseSeconds = 20f, CorpseSecondsLowTier = 5f;

    private static readonly Vector3 ChatterOffset = new(0f, -0.5f, 0f);

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (!Data.IsAlive)
        {
            TimeSinceDeath += dt;
            if (TimeSinceDeath >= ((gm?.graphicsTier ?? 1) == 0 ? CorpseSecondsLowTier : CorpseSeconds))
            {
                Object.SetActive(false);
            }
            return;
        }
        if (Data.IsHostage)
        {
            // Nobody shows a hostage: it is there from the start, and cries out once the player reaches the scene.
            if (!Data.HasSpawned && MishMan.self is { isPlayerAtMission: true, isInMission: true })
            {
                Data.HasSpawned = true;
            }
            if (Data.HasSpawned && !HasShoutedForHelp)
            {
                HasShoutedForHelp = true;
                string voice = CharacterGender == Gender.Female ? "FemaleShoutHelp" : "MaleShoutHelp";
                soundMan?.PlayOneShot(voice + GameRandom.Range(1, 4), Transform.Position, 1f, 1f);
            }
            return;
        }
        if (SelfRigidbody == null)
        {
            return;
        }
        if (Data.TimeSinceBulletFire < Data.FireSpeed)
        {
            Data.TimeSinceBulletFire += dt;
            if (Data.TimeSinceBulletFire >= Data.FireSpeed)
            {
                Data.IsWaitingOnWeaponCooldown = false;
            }
        }
        TimeSinceWalkieTalkie += dt;
        if (GameRandom.Range(0, ChatterOdds) == 0 && TimeSinceWalkieTalkie >= ChatterGap)
        {
            TimeSinceWalkieTalkie = 0f;
            soundMan?.PlayOneShot("WalkieTalkieChatter" + GameRandom.Range(1, 7), Transform, ChatterOffset, 1f, 0.5f);
        }
        Locomotion();
    }

    private void Locomotion()
    {
        Vector3 velocity = SelfRigidbody!.Velocity;
        float speed = velocity.Length();
        Data.CurrentMovementSpeed = speed;
        if (speed <= 0f || Data.IsVehicle)
        {
            return;
        }
        Vector3 v = Transform.InverseTransformDirection(velocity);
        if (speed < RunFrom)
        {
            if (WalkClip(v) is string walk)
            {
                SetAnimation(walk, speed / WalkClipPace, BodySection.Lower);
            }
            return;
        }
        string? run = RunClip(v, out bool jumping);
        if (jumping)
        {
            SetAnimation("jump_loop", 1f, BodySection.Lower);
        }
        else if (run != null)
        {
            SetAnimation(run, speed * RunClipRate, BodySection.All);
        }
    }

    /// <summary>The walking clip for a velocity in the enemy's own frame, or none when it moves straight sideways at no pace.</summary>
    public string? WalkClip(Vector3 v)
    {
        bool c = Data.IsCrouched;
        if (MathF.Abs(v.X) >= MathF.Abs(v.Z))
        {
            return v.X > 0f ? (c ? "crouch_right" : "walk_right") : v.X < 0f ? (c ? "crouch_left" : "walk_left") : null;
        }
        if (v.Z > 0f)
        {
            return c ? "crouch_walk_01" : Data.HasDoneInitialWeaponPullOut ? "walk_01" : "walk_03";
        }
        return c ? "crouch_back" : "walk_back";
    }

    /// <summary>The running clip for a velocity in the enemy's own frame; a fall or a jump plays its own loop instead.</summary>
    public string? RunClip(Vector3 v, out bool jumping)
    {
        bool c = Data.IsCrouched;
        jumping = false;
        if (v.Z >= RunAxis)
        {
            return c ? "crouched_walk_02" : Data.HasDoneInitialWeaponPullOut ? "run_02" : "run_03";
        }
        if (v.Z <= -RunAxis)
        {
            return c ? "crouch_back" : "run_back";
        }
        if (v.X >= RunAxis)
        {
            return c ? "crouch_right" : "run_right";
        }
        if (v.X <= -RunAxis)
        {
            return c ? "crouch_left" : "run_left";
        }
        if (v.Y <= FallingBelow || v.Y >= RisingAbove)
        {
            jumping = true;
            return null;
        }
        return c ? "crouch_walk_02" : "run_03";
    }
}
