using System.Numerics;
using Kestrow.Content;
using Kestrow.Content.Effects;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Effects;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

// The grenades, the marks on a wall and the road, and a fire.
public sealed partial class BlastScenario
{
    /// <summary>Metres a second of a lobbed grenade, and how far up it is aimed.</summary>
    private const float LobSpeed = 9f, LobRise = 0.45f;

    private static void Grenades(ScenarioPlayer p, GameSceneParts g, Vector3 eye, Vector3 spot)
    {
        // The thrower stands where the camera stood for the first blast and lobs towards the wreckage.
        Vector3 from = eye;
        from.Y = GroundBelow(p, from) + 1.5f;
        Vector3 along = Vector3.Normalize(new Vector3(spot.X - from.X, 0f, spot.Z - from.Z));
        // From beside the thrower, to catch the grenade in the air.
        Vector3 sideways = new(along.Z, 0f, -along.X);
        LookFrom(p, g, from + along * 0.5f + sideways * 2.2f + new Vector3(0f, 0.1f, 0f), from + along * 2.6f + new Vector3(0f, 0.5f, 0f));
        SceneObject frag = Throw(GrenadeLooks.Frag(), from + along * 0.5f, along);
        p.WaitSeconds(0.22);
        p.Shot("grenade-flying");
        LookFrom(p, g, from - along * 2.5f + new Vector3(0f, 0.8f, 0f), from + along * 8f);
        p.WaitSeconds(1.6);
        FragGrenadeHandler handler = frag.Get<FragGrenadeHandler>()!;
        p.Expect(!handler.IsExplosionActive, "the grenade to wait for its fuse");
        p.WaitSeconds(0.2);
        p.Expect(handler.IsExplosionActive, "the grenade to go off after two seconds");
        p.WaitSeconds(0.25);
        p.Shot("grenade-blast");

        SceneObject smoke = Throw(GrenadeLooks.Smoke(), from + along * 0.5f, Vector3.Normalize(along + new Vector3(along.Z, 0f, -along.X) * 0.4f));
        p.WaitSeconds(7);
        p.Shot("grenade-smoke");
        p.Expect(smoke.Get<SmokeGrenadeHandler>()!.IsSmokeActive, "the smoke grenade to pour smoke");
        p.WaitSeconds(4);
        p.Expect(frag.IsDestroyed, "the spent frag grenade to be gone after twelve seconds");
    }

    private static SceneObject Throw(SceneObject grenade, Vector3 from, Vector3 along)
    {
        grenade.Transform.Position = from;
        grenade.Get<RigidBody>()!.AddForce((along + new Vector3(0f, LobRise, 0f)) * LobSpeed, ForceMode.VelocityChange);
        return grenade;
    }

    /// <summary>A burst of bullet holes on the nearest building's wall and on the road, and a scorch on the road.</summary>
    private static void Marks(ScenarioPlayer p, GameSceneParts g, Vector3 eye)
    {
        eye.Y = GroundBelow(p, eye) + 1.6f;
        RayHit wall = NearestWall(p, eye);
        var rng = new SeededRandom(7);
        Vector3 side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, wall.Normal));
        Vector3 muzzle = wall.Point + wall.Normal * 3f;
        int placed = 0;
        for (int i = 0; i < 14; i++)
        {
            Vector3 aim = wall.Point + side * rng.Range(-1.1f, 1.1f) + Vector3.UnitY * rng.Range(-0.5f, 0.8f);
            if (p.Host.PhysicsModule.Raycast(muzzle, aim - muzzle, out RayHit h, 6f))
            {
                placed += Mark(DecalManager.BulletHoleRefName, h) ? 1 : 0;
            }
        }
        p.Expect(placed >= 10, $"bullet holes on the wall (placed {placed})");
        LookFrom(p, g, wall.Point + wall.Normal * 2.4f + Vector3.UnitY * 0.2f - side * 0.8f, wall.Point + Vector3.UnitY * 0.15f);
        // Once the dust of the hits has settled.
        p.WaitSeconds(0.8);
        p.Shot("marks-wall");

        Vector3 road = wall.Point + wall.Normal * 6f;
        if (!p.Host.PhysicsModule.Raycast(road + Vector3.UnitY * 3f, -Vector3.UnitY, out RayHit ground, 10f))
        {
            throw new ScenarioFailure("no ground in front of the wall");
        }
        Mark(EffectsBuilder.ScorchRefName, ground);
        for (int i = 0; i < 7; i++)
        {
            Vector3 at = ground.Point + side * (2.2f + rng.Range(-0.8f, 0.8f)) + wall.Normal * rng.Range(-0.8f, 0.8f);
            if (p.Host.PhysicsModule.Raycast(at + Vector3.UnitY * 2f, -Vector3.UnitY, out RayHit hole, 5f))
            {
                Mark(DecalManager.BulletHoleRefName, hole);
            }
        }
        LookFrom(p, g, ground.Point + wall.Normal * 3.5f + new Vector3(0f, 2.6f, 0f) - side * 2f, ground.Point + side * 1f);
        p.WaitSeconds(0.8);
        p.Shot("marks-road");
    }

    /// <summary>The nearest upright face of a building within 30 m, by a fan of level rays.</summary>
    private static RayHit NearestWall(ScenarioPlayer p, Vector3 eye)
    {
        RayHit best = default;
        best.Distance = float.MaxValue;
        for (int i = 0; i < 72; i++)
        {
            float a = i * 5f * MathX.Deg2Rad;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            if (p.Host.PhysicsModule.Raycast(eye, dir, out RayHit h, 30f) && h.Body == null && MathF.Abs(h.Normal.Y) < 0.2f
                && h.Distance > 4f && h.Distance < best.Distance)
            {
                best = h;
            }
        }
        return best.IsHit ? best : throw new ScenarioFailure($"no wall within 30 m of {eye}");
    }

    /// <summary>A fire on the road: flames, smoke and a glow over a scorch.</summary>
    private static void Fire(ScenarioPlayer p, GameSceneParts g)
    {
        Vector3 at = new(40f, 0f, -8f);
        at.Y = GroundBelow(p, at);
        SceneObject? fire = DecalManager.CreateDecal(DecalManager.FireRefName, at + Vector3.UnitY * 0.05f, LookAlong(Vector3.UnitY), null);
        p.Expect(fire != null, "a fire from the pool");
        LookFrom(p, g, at + new Vector3(-3.5f, 1.8f, -3.5f), at + new Vector3(0f, 0.6f, 0f));
        p.WaitSeconds(1.5);
        p.Shot("fire");
        p.Expect(fire!.Get<FireDamage>()!.IsBurning, "the fire to burn");
    }

    /// <summary>Places a mark as a shot places it: lifted off the surface, looking along its normal, on the thing hit.</summary>
    private static bool Mark(string kind, RayHit hit)
    {
        Quaternion facing = LookAlong(hit.Normal);
        return DecalManager.CreateDecal(kind, hit.Point + hit.Normal * 0.05f, facing, hit.Collider?.Transform) != null;
    }

    private static Quaternion LookAlong(Vector3 forward) =>
        MathX.LookRotation(forward, MathF.Abs(forward.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY);
}
