using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Player.Controls;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Game.Player.OnFoot;

/// <summary>
/// The first-person walking body, active only while the player is on foot. It moves by its own ray and line
/// tests rather than as a physics body: each physics step it reads the walking input, keeps to the ground or
/// floats in water, stops short of walls, bobs the head, sounds footsteps, turns the view, takes knockback
/// and reacts to bodies that strike it. The eye camera is a child; the camera manager reads its pose.
/// </summary>
public sealed partial class PlayerHandler : Behaviour
{
    /// <summary>The published instance; the first one stays.</summary>
    public static PlayerHandler? self;

    /// <summary>The eye; its pose is the on-foot camera pose.</summary>
    public required Transform CameraTransform { get; init; }

    /// <summary>The ground point under the body.</summary>
    public required Transform footTransform { get; init; }

    /// <summary>Head-bob phase, −0.5..1.</summary>
    public float HeadbobVal;

    public bool HeadbobRise = true;

    /// <summary>Eye height above the ground, metres.</summary>
    public float PlayerHeight = 1.5f;

    /// <summary>Look input gathered since the last physics step (x yaw, y pitch).</summary>
    public Vector2 WantedRotation;

    /// <summary>Displacement still to apply from a knockback, metres.</summary>
    public Vector3 WantedKnockback;

    /// <summary>The last ground test found water under the player.</summary>
    public bool IsInWater { get; private set; }

    /// <summary>The height the last step chose; kept when the ground test finds nothing.</summary>
    public float LastYPos;

    /// <summary>Layers of bodies that can strike the player.</summary>
    public int ImpactSourceLayers;

    /// <summary>The eye camera is under water.</summary>
    public bool IsUnderWater => WaterDetectionHandler.self?.IsInWater ?? false;

    protected override void OnCreate()
    {
        self ??= this;
        LastYPos = Transform.Position.Y;
    }

    protected override void OnDestroy()
    {
        if (self == this)
        {
            self = null;
        }
    }

    /// <summary>Each time the player gets out the weapon comes back into the hands with a full clip.</summary>
    protected override void OnEnable() => PlayerManager.self?.UpdateEquippedWeaponAndPrices();

    /// <summary>Driving, the hands are empty.</summary>
    protected override void OnDisable() => PlayerManager.self?.PutWeaponAway();

    protected override void OnPhysicsStep()
    {
        float dt = Time.DeltaTime;
        InputManager? hub = InputManager.self;
        Vector2 walk = hub?.GetWalking() ?? Vector2.Zero;
        float w = IsInWater ? (IsUnderWater ? UnderwaterSpeedShare : WadingSpeedShare) : 1f;
        MovePlayer(walk.X * w, walk.Y * w, dt);
        CheckForPlayerCollisions(dt);
    }

    /// <summary>Walking speed under water and at the surface, as shares of the speed on land.</summary>
    private const float UnderwaterSpeedShare = 0.5f, WadingSpeedShare = 0.75f;

    /// <summary>Look-sensitivity units per unit of drag, and the share of a vertical drag that pitches.</summary>
    private const float SensitivityDivisor = 28f, PitchDragShare = 0.5f;

    /// <summary>Finger or mouse movement on the look surface; several frames add up until the next step.</summary>
    public void SetWantedRotationPlayer(Vector2 delta)
    {
        float sensitivity = GameManager.self?.rotationSensitivity ?? GameManager.DefaultRotationSensitivity;
        WantedRotation -= new Vector2(delta.X, delta.Y * PitchDragShare) * sensitivity / SensitivityDivisor;
    }

    /// <summary>Places the body and turns it to face <paramref name="forward"/>.</summary>
    public void SetSpawnPosition(Vector3 position, Vector3 forward)
    {
        Transform.Position = position;
        LastYPos = position.Y;
        previousStepPosition = currentStepPosition = position;
        Vector3 flat = new(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() > 1e-8f)
        {
            Transform.EulerAngles = new Vector3(0f, MathF.Atan2(flat.X, flat.Z) * (180f / MathF.PI), 0f);
        }
    }

    public void PlayerKnockback(Vector3 displacement) => WantedKnockback = displacement;

    public Vector3 GetPosition() => Transform.Position;

    public Quaternion GetRotation() => Transform.Rotation;

    public Vector3 GetCameraPosition() => CameraTransform.Position;

    public Quaternion GetCameraRotation() => CameraTransform.Rotation;
}
