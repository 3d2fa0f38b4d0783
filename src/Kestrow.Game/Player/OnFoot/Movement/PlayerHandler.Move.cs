using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Layers;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Game.Player.OnFoot;

// Moving: the input is a displacement toward a target one input unit away, eased at 7 x frame time, so full
// input walks at 7 m/s and the height eases onto the ground the same way rather than falling.
public sealed partial class PlayerHandler
{
    /// <summary>Share of the way to the target covered per second; also the walking speed at full input, m/s.</summary>
    public const float EaseRate = 7f;

    /// <summary>Metres: the ground ray starts this far above the body and reaches this far.</summary>
    private const float GroundRayLift = 1f, GroundRayLength = 100f;

    /// <summary>Shares of the eye height: deeper water than this swims; how high the eyes ride above the surface, swimming over a bottom or over none.</summary>
    private const float WadeDepthShare = 1.25f, SwimEyeShare = 0.25f, BottomlessEyeShare = 0.5f;

    /// <summary>Metres: how far walls hold the body off.</summary>
    public const float WallClearance = 1.25f;

    /// <summary>Head-bob phase per second per unit of input, and its rest value.</summary>
    private const float HeadbobRate = 7f, HeadbobRest = 0.5f, HeadbobTop = 1f, HeadbobBottom = -0.5f;

    /// <summary>Metres of height per unit of head-bob phase.</summary>
    private const float HeadbobHeight = 0.01f;

    /// <summary>Knockback decays by this many metres per second.</summary>
    private const float KnockbackDecay = 0.85f;

    /// <summary>The body's position after the last two steps, for drawing between them.</summary>
    private Vector3 previousStepPosition, currentStepPosition;

    private static PhysicsWorld? Physics => GameHost.Current?.PhysicsModule;

    /// <summary>One step of walking with input (x sideways, y forward).</summary>
    internal void MovePlayer(float x, float y, float dt)
    {
        Transform body = Transform;
        Vector3 p = body.Position;
        Vector3 f = body.Forward, r = body.Right;
        PlayerManager? pm = PlayerManager.self;
        int groundLayers = pm?.GroundLayers ?? Layers.All;
        bool under = IsUnderWater;

        string groundLayer = "";
        float h;
        float viewRise = p.Y + (y * f.Y) + (x * r.Y);
        if (Physics is not PhysicsWorld world || !GroundRay(world, p + (Vector3.UnitY * GroundRayLift), groundLayers, !under, out RayHit hit))
        {
            h = LastYPos;
        }
        else if (under)
        {
            IsInWater = true;
            h = MathF.Max(viewRise, hit.Point.Y + PlayerHeight);
        }
        else if (hit.Collider!.Object.CompareTag(WaterCollisionHandler.WaterTag))
        {
            IsInWater = true;
            if (world.Raycast(hit.Point, -Vector3.UnitY, out RayHit bottom, GroundRayLength, groundLayers, false))
            {
                h = hit.Point.Y - bottom.Point.Y < PlayerHeight * WadeDepthShare
                    ? bottom.Point.Y + PlayerHeight
                    : MathF.Min(viewRise, hit.Point.Y + (PlayerHeight * SwimEyeShare));
            }
            else
            {
                h = MathF.Min(viewRise, hit.Point.Y + (PlayerHeight * BottomlessEyeShare));
            }
        }
        else
        {
            IsInWater = false;
            h = hit.Point.Y + PlayerHeight;
            groundLayer = Layers.LayerToName(hit.Collider!.Object.Layer);
        }
        LastYPos = h;

        var target = new Vector3(p.X + (y * f.X) + (x * r.X), h, p.Z + (y * f.Z) + (x * r.Z));
        Vector3 toTarget = target - p;
        Vector3 u = toTarget.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(toTarget);
        if (ObstacleHitTest(p, target + (u * WallClearance), out Vector3 stop))
        {
            target = new Vector3(stop.X, h, stop.Z);
        }

        HeadBob(MathF.Sqrt((x * x) + (y * y)), dt, groundLayer);
        float k = Math.Clamp(EaseRate * dt, 0f, 1f);
        Vector3 moved = Vector3.Lerp(p, target, k) + (Vector3.UnitY * (HeadbobVal * HeadbobHeight));
        body.Position = CalculateKnockback(moved, dt);
        previousStepPosition = currentStepPosition;
        currentStepPosition = body.Position;
        pm?.OffsetWeaponMovement(new Vector3(-x * dt, HeadbobVal * -0.5f * dt, 0f));
    }

    /// <summary>
    /// The ground ray: the nearest of the solid ground and, when <paramref name="withWater"/>, a water volume's
    /// top. Water volumes are triggers, so they have a ray of their own that sees triggers and nothing else.
    /// </summary>
    private static bool GroundRay(PhysicsWorld world, Vector3 from, int groundLayers, bool withWater, out RayHit hit)
    {
        bool solid = world.Raycast(from, -Vector3.UnitY, out hit, GroundRayLength, groundLayers, false);
        int water = Layers.NameToLayer(GameLayers.Water);
        if (withWater && water >= 0 && world.Raycast(from, -Vector3.UnitY, out RayHit wet, GroundRayLength, 1 << water, true)
            && wet.Collider!.Object.CompareTag(WaterCollisionHandler.WaterTag) && (!solid || wet.Distance < hit.Distance))
        {
            hit = wet;
            return true;
        }
        return solid;
    }

    private void HeadBob(float s, float dt, string groundLayer)
    {
        if (s == 0f)
        {
            HeadbobVal = MoveTowards(HeadbobVal, HeadbobRest, dt);
            return;
        }
        HeadbobVal += (HeadbobRise ? 1f : -1f) * s * HeadbobRate * dt;
        if (HeadbobRise && HeadbobVal >= HeadbobTop)
        {
            HeadbobVal = HeadbobTop;
            HeadbobRise = false;
        }
        else if (!HeadbobRise && HeadbobVal <= HeadbobBottom)
        {
            HeadbobVal = HeadbobBottom;
            HeadbobRise = true;
            Step(groundLayer);
        }
    }

    private void Step(string groundLayer)
    {
        if (PlayerManager.self is not PlayerManager pm)
        {
            return;
        }
        if (!IsInWater)
        {
            pm.OnFootstepCompleted(groundLayer);
        }
        else if (IsUnderWater)
        {
            pm.OnUnderwaterMovementCompleted();
        }
        else
        {
            pm.OnOverwaterMovementCompleted();
        }
    }

    /// <summary>
    /// A line from <paramref name="from"/> to <paramref name="to"/> against the obstacle layers, and again half
    /// the eye height lower. On a hit, <paramref name="result"/> is <paramref name="from"/> moved toward the hit
    /// point held off along its normal, by no more than the hit's distance.
    /// </summary>
    public bool ObstacleHitTest(Vector3 from, Vector3 to, out Vector3 result)
    {
        result = from;
        int layers = PlayerManager.self?.ObstacleLayers ?? 0;
        if (Physics is not PhysicsWorld world)
        {
            return false;
        }
        Vector3 low = Vector3.UnitY * (PlayerHeight * 0.5f);
        if (!world.Linecast(from, to, out RayHit hit, layers) && !world.Linecast(from - low, to - low, out hit, layers))
        {
            return false;
        }
        Vector3 goal = hit.Point + (hit.Normal * WallClearance);
        Vector3 offset = goal - from;
        float length = offset.Length();
        result = length <= hit.Distance || length < 1e-6f ? goal : from + (offset / length * hit.Distance);
        return true;
    }

    /// <summary>Applies the knockback to a position; a knockback never lowers the player.</summary>
    private Vector3 CalculateKnockback(Vector3 position, float dt)
    {
        Vector3 k = WantedKnockback;
        if (k == Vector3.Zero)
        {
            return position;
        }
        if (ObstacleHitTest(position, position + k, out Vector3 result))
        {
            WantedKnockback = Vector3.Zero;
            return new Vector3(result.X, MathF.Max(position.Y, result.Y), result.Z);
        }
        WantedKnockback = MoveTowards(k, Vector3.Zero, KnockbackDecay * dt);
        return new Vector3(position.X + k.X, MathF.Max(position.Y, position.Y + k.Y), position.Z + k.Z);
    }

    private static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + (MathF.Sign(to - from) * maxStep);

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        Vector3 d = to - from;
        float length = d.Length();
        return length <= maxStep || length == 0f ? to : from + (d / length * maxStep);
    }
}
