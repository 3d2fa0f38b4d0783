using System.Numerics;
using Kestrow.Content;
using Kestrow.Engine.Input;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Player.OnFoot;
using Kestrow.Game.Player.Vehicles;
using Kestrow.Game.World.Effects;
using Kestrow.Game.World.Traffic;
using Kestrow.Playtest.Driving;
using EngineInput = Kestrow.Engine.Input.Input;

using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>The steps of the on-foot scenario, each played through keys, pointer, pad or touch.</summary>
internal sealed partial class OnFootSteps(ScenarioPlayer p, GameSceneParts g)
{
    private const double ScreenLimit = 2.0;

    private PlayerHandler Body => g.Player.Body;

    private PlayerManager Manager => g.Player.Manager;

    private Vector3 At => Body.GetPosition();

    private float Yaw => Body.Transform.EulerAngles.Y;

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    public void GetOut()
    {
        p.Press(KeyCode.C);
        p.WaitSeconds(0.6);
        p.Expect(!g.Director.isInVehicleMode, "to be on foot after C");
        p.Expect(Body.Object.ActiveInHierarchy, "the walking body in the world");
        p.Expect(Manager.activeWeapon?.ViewModel is not { } model || model.ActiveInHierarchy, "the weapon in the hands");
        p.WaitSeconds(0.4);
        p.Expect(EngineInput.CaptureMouse, "the pointer captured for mouse look in keyboard play");
        p.Shot("on-foot-out");

        // With the money for a gun, a nudge soon offers the weapon shop; it frees the pointer.
        Kestrow.Game.Core.UI.Popups.PopupManager popup = Kestrow.Game.Core.UI.Popups.PopupManager.self!;
        p.WaitUntil("the new-weapon nudge", () => popup.IsOpen, 6);
        p.WaitFrames(2);
        p.Expect(!EngineInput.CaptureMouse, "the popup to free the pointer");
        AnswerYes();
        p.WaitUntil("the weapon shop from the nudge", () => WeaponShopTab.self?.weaponSelectionOpen ?? false, ScreenLimit);
        p.Press(KeyCode.Tab);
        p.WaitSeconds(0.3);
        p.Expect(!(WeaponShopTab.self?.weaponSelectionOpen ?? true) && !g.Director.isPaused, "Tab to close the shop and resume");
    }

    public void WalkAndLook()
    {
        Vector3 start = At;
        float yaw = Yaw;
        p.HoldFor(KeyCode.W, 1.5);
        p.Expect(Flat(start, At) > 5f, $"W to walk forward (moved {Flat(start, At):0.0} m)");
        p.Expect(MathF.Abs(Yaw - yaw) < 0.5f, "W not to turn");
        Vector3 before = At;
        p.HoldFor(KeyCode.D, 1.0);
        Vector3 side = At - before;
        Vector3 right = Body.Transform.Right;
        p.Expect(Vector3.Dot(side, right) > 2f, $"D to strafe right (moved {Vector3.Dot(side, right):0.0} m to the right)");
        p.Expect(MathF.Abs(Yaw - yaw) < 0.5f, "strafing not to turn");
        p.HoldFor(KeyCode.RightArrow, 0.5);
        p.Expect(DeltaAngle(yaw, Yaw) > 20f, $"the right arrow to turn right (by {DeltaAngle(yaw, Yaw):0})");
        float turned = Yaw;
        p.MoveMouse(p.ScreenSize * 0.5f + new Vector2(200f, 0f), 0.3);
        p.Expect(DeltaAngle(turned, Yaw) > 5f, $"the captured mouse to turn the view (by {DeltaAngle(turned, Yaw):0})");
        p.Shot("on-foot-walking");
    }

    /// <summary>Signed degrees from one yaw to another, −180..180.</summary>
    private static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    public void WalkIntoWall()
    {
        if (!NearestWall(out Vector3 wallPoint, out float bearing))
        {
            throw new ScenarioFailure("no wall within reach to walk into");
        }
        TurnTo(bearing, 0f);
        Vector3 start = At;
        p.Note($"facing yaw {Yaw:0} pitch {Body.Transform.EulerAngles.X:0} at ({At.X:0.0}, {At.Y:0.0}, {At.Z:0.0}); the wall at ({wallPoint.X:0.0}, {wallPoint.Y:0.0}, {wallPoint.Z:0.0})");
        p.Note($"walking at a wall {Flat(start, wallPoint):0.0} m away at bearing {bearing:0}");
        p.HoldFor(KeyCode.W, Flat(start, wallPoint) / PlayerHandler.EaseRate + 3.0);
        PhysicsWorld world = p.Host.PhysicsModule;
        // The walk may cross the street in front of the station: a car passing between its start and its end
        // is not a wall walked through.
        bool crossed = CrossedWall(start, At);
        p.Expect(!crossed, "the walk not to have passed through the wall");
        p.Expect(Flat(start, At) > 1f, "to have walked towards the wall");
        Vector3 stoppedAt = At;
        p.HoldFor(KeyCode.W, 1.0);
        Vector3 ahead = Body.Transform.Forward with { Y = 0f };
        bool blocked = world.Raycast(At, Vector3.Normalize(ahead), out RayHit hit, PlayerHandler.WallClearance + 1f, Manager.ObstacleLayers)
            || world.Raycast(At - new Vector3(0f, Body.PlayerHeight * 0.5f, 0f), Vector3.Normalize(ahead), out hit, PlayerHandler.WallClearance + 1f, Manager.ObstacleLayers);
        p.Note($"stopped {Flat(At, wallPoint):0.0} m from the wall found, {Flat(stoppedAt, At):0.00} m further after pushing on; {(blocked ? $"{hit.Collider!.Object.Name} {hit.Distance:0.00} m ahead" : "nothing just ahead")}");
        p.Expect(blocked, "to stand just short of what stopped the walk");
        p.Expect(!CrossedWall(start, At), "pushing on not to pass through it");
        p.Shot("on-foot-wall");
    }

    /// <summary>
    /// The nearest plain wall round the body, and the yaw that faces it: a fixed upright face that rays at eye,
    /// waist and knee height, and a body's width to either side, all meet at the same distance, so nothing lower
    /// or narrower stands between the body and it.
    /// </summary>
    private bool NearestWall(out Vector3 point, out float yaw)
    {
        point = default;
        yaw = 0f;
        float best = 60f;
        for (int i = 0; i < 72; i++)
        {
            float a = i * 5f;
            if (PlainWallAt(a, best, out RayHit hit))
            {
                best = hit.Distance;
                point = hit.Point;
                yaw = a;
            }
        }
        return best < 60f;
    }

    /// <summary>Level unit vector of a yaw in degrees.</summary>
    private static Vector3 Heading(float yaw) => new(MathF.Sin(yaw * MathF.PI / 180f), 0f, MathF.Cos(yaw * MathF.PI / 180f));

    /// <summary>Drops below the eye at which the space ahead is sounded: eye, waist and knee.</summary>
    private static ReadOnlySpan<float> SoundingDrops => [0f, 0.6f, 1.2f];

    private bool PlainWallAt(float yaw, float reach, out RayHit centre)
    {
        PhysicsWorld world = p.Host.PhysicsModule;
        Vector3 dir = Heading(yaw), side = new(dir.Z, 0f, -dir.X);
        if (!world.Raycast(At, dir, out centre, reach, Manager.ObstacleLayers) || !Fixed(centre) || centre.Distance <= 4f
            || MathF.Abs(centre.Normal.Y) > 0.3f || Vector3.Dot(centre.Normal, -dir) < 0.7f)
        {
            return false;
        }
        foreach (float drop in SoundingDrops)
        {
            foreach (float off in (ReadOnlySpan<float>)[-0.6f, 0f, 0.6f])
            {
                Vector3 from = At - new Vector3(0f, drop, 0f) + side * off;
                if (!world.Raycast(from, dir, out RayHit h, reach + 1f, Manager.ObstacleLayers) || !Fixed(h)
                    || MathF.Abs(h.Distance - centre.Distance) > 0.3f || Vector3.Dot(h.Normal, centre.Normal) < 0.95f)
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>A hit on the fixed city, not on a car or a body that can move off.</summary>
    private static bool Fixed(RayHit h) => h.Body == null && h.Collider!.Object.GetInParent<AICarHandler>() == null;

    /// <summary>
    /// The yaw nearest to a wanted one along which the way is open for the given metres at eye, waist and knee
    /// height and up the first half of a throw rising at the given degrees, so what is thrown there flies off
    /// and does not bounce back.
    /// </summary>
    private float OpenWay(float wanted, float metres, float rise)
    {
        float lift = MathF.Tan(rise * MathF.PI / 180f);
        PhysicsWorld world = p.Host.PhysicsModule;
        int mask = Manager.ObstacleLayers | Manager.BulletHitLayers;
        for (int i = 0; i < 72; i++)
        {
            float yaw = (wanted + (i % 2 == 0 ? 1 : -1) * ((i + 1) / 2) * 5f + 360f) % 360f;
            bool open = true;
            // A little either side too, for a throw that leaves the hand a touch off the sight.
            foreach (float spread in (ReadOnlySpan<float>)[-5f, 0f, 5f])
            {
                Vector3 dir = Heading(yaw + spread);
                open &= !world.Raycast(At, Vector3.Normalize(dir + new Vector3(0f, lift, 0f)), out _, metres * 0.5f, mask);
                foreach (float drop in SoundingDrops)
                {
                    open &= !world.Raycast(At - new Vector3(0f, drop, 0f), dir, out _, metres, mask);
                }
            }
            if (open)
            {
                return yaw;
            }
        }
        throw new ScenarioFailure($"no way open for {metres:0} m round ({At.X:0.0}, {At.Z:0.0}) to throw into");
    }

    /// <summary>Turns the view by the arrow keys to a yaw and a pitch (degrees, positive down), as a player lines up a sight.</summary>
    private void TurnTo(float yaw, float pitch)
    {
        // The view eases on a little after a key is let go: look again once it has settled, and correct.
        for (int tries = 0; tries < 4; tries++)
        {
            TurnOnce(yaw, pitch);
            if (MathF.Abs(DeltaAngle(Yaw, yaw)) < 1.5f && MathF.Abs(DeltaAngle(Body.Transform.EulerAngles.X, pitch)) < 1.5f)
            {
                return;
            }
        }
    }

    private void TurnOnce(float yaw, float pitch)
    {
        for (int i = 0; i < 600; i++)
        {
            float dy = DeltaAngle(Yaw, yaw);
            float dp = DeltaAngle(Body.Transform.EulerAngles.X, pitch);
            if (MathF.Abs(dy) < 1.5f && MathF.Abs(dp) < 1.5f)
            {
                break;
            }
            // Far off, hold the key; near, tap it a frame at a time.
            bool near = MathF.Abs(dy) < 15f && MathF.Abs(dp) < 15f;
            p.SetKeyQuietly(KeyCode.RightArrow, dy > 1.5f && (!near || i % 3 == 0));
            p.SetKeyQuietly(KeyCode.LeftArrow, dy < -1.5f && (!near || i % 3 == 0));
            p.SetKeyQuietly(KeyCode.UpArrow, dp < -1.5f && (!near || i % 3 == 0));
            p.SetKeyQuietly(KeyCode.DownArrow, dp > 1.5f && (!near || i % 3 == 0));
            p.Tick();
        }
        foreach (KeyCode k in (ReadOnlySpan<KeyCode>)[KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow])
        {
            p.SetKeyQuietly(k, false);
        }
        p.WaitFrames(10);
    }
}
