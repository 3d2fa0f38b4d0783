/*
 * Picks a sleeping street prop in clear view, walks up to it, aims at the middle of its collider
 * and fires, then expects the prop to have triggered. The search runs once, from the starting
 * position, and the walk then steers towards that same prop.
 */
using System.Numerics;
using Kestrow.Engine.Input;
using Kestrow.Engine.Physics;
using Kestrow.Game.World.Props;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

// A shot wakes a sleeping street prop.
internal sealed partial class OnFootSteps
{
    /// <summary>Metres: props looked for within this, and walked up to this close before the shot.</summary>
    private const float PropSearch = 60f, PropShotRange = 8f;

    public void WakeAProp()
    {
        UnfreezeOnCollision prop = NearestSleepingProp() ?? throw new ScenarioFailure("no sleeping prop in sight");
        p.Note($"shooting {prop.Object.Name} {Flat(At, prop.Transform.Position):0} m away");
        // Each leg turns afresh and walks at most 2 seconds, reckoning on 7 metres a second plus a
        // little over: from 15 m it is 7 / 7 + 0.2 = 1.2 seconds. After six legs the shot is taken
        // from wherever the player stands.
        for (int leg = 0; leg < 6 && Flat(At, prop.Transform.Position) > PropShotRange; leg++)
        {
            TurnTo(BearingTo(prop.Transform.Position), 0f);
            p.HoldFor(KeyCode.W, Math.Min(2.0, (Flat(At, prop.Transform.Position) - PropShotRange) / 7.0 + 0.2));
        }
        Vector3 centre = prop.SelfCollider?.WorldBounds.Center ?? prop.Transform.Position;
        Vector3 eye = g.Camera.Transform.Position;
        Vector3 to = centre - eye;
        // Pitch counts downwards as positive: a centre 3 m below and 4 m ahead gives about 37
        // degrees, one as far above gives -37, passed on as 323.
        float pitch = -MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI;
        TurnTo(BearingTo(centre), (pitch + 360f) % 360f);
        HoldButton(0.8);
        p.WaitSeconds(0.5);
        p.Shot("on-foot-prop");
        p.Expect(prop.HasTriggered, $"the shot {prop.Object.Name} to wake");
    }

    private float BearingTo(Vector3 target)
    {
        Vector3 d = target - At;
        // Zero points along +Z and 90 along +X; a target straight along -X gives -90, wrapped to
        // 270.
        return (MathF.Atan2(d.X, d.Z) * 180f / MathF.PI + 360f) % 360f;
    }

    /// <summary>The nearest sleeping prop that the eye can see.</summary>
    private UnfreezeOnCollision? NearestSleepingProp()
    {
        UnfreezeManager? manager = UnfreezeManager.Instance;
        if (manager == null)
        {
            return null;
        }
        PhysicsWorld world = p.Host.PhysicsModule;
        UnfreezeOnCollision? best = null;
        float nearest = PropSearch;
        foreach (UnfreezeOnCollision prop in manager.UnfreezeRigidbodies)
        {
            if (prop == null || prop.HasTriggered || !prop.Object.ActiveInHierarchy || prop.SelfCollider == null)
            {
                continue;
            }
            Vector3 centre = prop.SelfCollider.WorldBounds.Center;
            float d = Flat(At, centre);
            // The first thing the ray meets must be the prop's own collider, so a prop behind
            // cover is passed over and a farther visible one can still win.
            if (d < nearest && d > 2f
                && world.Raycast(At, Vector3.Normalize(centre - At), out RayHit hit, d + 2f, Manager.BulletHitLayers) && hit.Collider == prop.SelfCollider)
            {
                nearest = d;
                best = prop;
            }
        }
        return best;
    }
}
