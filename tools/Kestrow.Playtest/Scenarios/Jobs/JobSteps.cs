using System.Numerics;
using Kestrow.Content;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Missions.Jobs;
using Kestrow.Game.Player.OnFoot;
using Kestrow.Game.World.Enemies;
using Kestrow.Playtest.Driving;
using EngineInput = Kestrow.Engine.Input.Input;

namespace Kestrow.Playtest.Scenarios.Jobs;

/// <summary>
/// A police job played by keys and mouse: waiting for the radio, accepting, driving to the scene and
/// fighting on foot, lining up each gunman by the arrow keys and firing with the left button. It reads the
/// game's state to decide, as a player reads the screen, but only ever presses keys and buttons.
/// </summary>
internal sealed class JobSteps(ScenarioPlayer p, GameSceneParts g)
{
    /// <summary>Game seconds a player may wait for a radio call: the first comes after 30 s of play.</summary>
    public const double OfferLimitSeconds = 90;

    /// <summary>Seconds a fight may last before the run gives up on it.</summary>
    public const double FightLimitSeconds = 240;

    /// <summary>Metres above a soldier's feet that the sight is laid on: his chest.</summary>
    private const float ChestHeight = 1.2f;

    /// <summary>Degrees off the target within which the player fires.</summary>
    private const float FireCone = 2.5f;

    public MishMan Jobs => g.Jobs;

    private PlayerHandler Body => g.Player.Body;

    public void WaitForOffer()
    {
        p.WaitUntil("a radio call", () => Jobs.jobState == MishMan.JOBSTATE_PROMPTED && (Jobs.MissionPromptContainer?.ActiveInHierarchy ?? false), OfferLimitSeconds);
        p.Note($"offered job {Jobs.lastPromptedMissionID}: {Jobs.missionType} {Jobs.subMissionID}");
    }

    public void Accept()
    {
        p.Press(KeyCode.LeftShift);
        p.WaitUntil("the job to start", () => Jobs.jobState == 1 && Jobs.isMissionReady, 5);
    }

    /// <summary>Drives the route by the keys until the job's state says the player has reached the scene.</summary>
    public void DriveToScene(Vector2[] route)
    {
        var driver = new KeyDriver(p, g) { CruiseSpeed = 12f };
        driver.Route("to the job", route, until: () => Jobs.jobState != 1);
        p.WaitUntil("the scene to be reached", () => Jobs.jobState == 2, 10);
        // Stop before getting out.
        p.HoldFor(KeyCode.S, 1.0);
        p.WaitSeconds(0.5);
    }

    public void GetOut()
    {
        p.Press(KeyCode.C);
        p.WaitUntil("on foot", () => !g.Director.isInVehicleMode, 3);
        p.WaitSeconds(0.5);
    }

    /// <summary>
    /// Fights until the job is won: turns to the nearest live gunman in sight and fires while the sight is on
    /// him, waits while every one of them is behind cover.
    /// </summary>
    public void Fight()
    {
        double end = Time.RealTime + FightLimitSeconds;
        bool firing = false;
        while (Jobs.jobState == 2 && Time.RealTime < end)
        {
            Vector3? target = NearestGunman();
            bool onTarget = false;
            if (target is { } t)
            {
                (float yaw, float pitch) = AimAt(t);
                float dy = DeltaAngle(Body.Transform.EulerAngles.Y, yaw), dp = DeltaAngle(Body.Transform.EulerAngles.X, pitch);
                onTarget = MathF.Abs(dy) < FireCone && MathF.Abs(dp) < FireCone;
                bool near = MathF.Abs(dy) < 12f && MathF.Abs(dp) < 12f;
                bool tap = !near || Time.FrameCount % 3 == 0;
                p.SetKeyQuietly(KeyCode.RightArrow, dy > 1f && tap);
                p.SetKeyQuietly(KeyCode.LeftArrow, dy < -1f && tap);
                p.SetKeyQuietly(KeyCode.UpArrow, dp < -1f && tap);
                p.SetKeyQuietly(KeyCode.DownArrow, dp > 1f && tap);
            }
            if (onTarget != firing)
            {
                var kind = onTarget ? InputEventKind.MouseButtonDown : InputEventKind.MouseButtonUp;
                p.Send(new InputEvent(kind, Button: 0, Position: p.ScreenSize * 0.5f), onTarget ? "fire" : "hold fire");
                firing = onTarget;
            }
            p.Tick();
        }
        if (firing)
        {
            p.Send(new InputEvent(InputEventKind.MouseButtonUp, Button: 0, Position: p.ScreenSize * 0.5f), "hold fire");
        }
        foreach (KeyCode k in (ReadOnlySpan<KeyCode>)[KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow])
        {
            p.SetKeyQuietly(k, false);
        }
        p.Expect(Jobs.jobState is 6 or 8, $"the fight to be won within {FightLimitSeconds:0} s (job state {Jobs.jobState}, {Jobs.enemiesKilled} of {Jobs.cachedNumEnemies} down)");
    }

    /// <summary>The chest of the nearest live, shown gunman of the current wave.</summary>
    private Vector3? NearestGunman()
    {
        if (EnemyCharacterManager.self is not { } enemies)
        {
            return null;
        }
        Vector3 me = Body.GetPosition();
        Vector3? best = null;
        float bestDistance = float.MaxValue;
        foreach (int i in Jobs.GetActiveAI(false))
        {
            SceneObject o = enemies.activeEnemies[i];
            if (!o.ActiveInHierarchy || o.Get<EnemyCharacterHandler>() is not { Data: { IsAlive: true, HasSpawned: true } data })
            {
                continue;
            }
            Vector3 at = o.Transform.Position + new Vector3(0f, data.IsCrouched ? ChestHeight * 0.6f : ChestHeight, 0f);
            float d = Vector3.Distance(at, me);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = at;
            }
        }
        return best;
    }

    /// <summary>The view's yaw and pitch (degrees, positive down) from the player's eye to a point.</summary>
    private (float Yaw, float Pitch) AimAt(Vector3 target)
    {
        Vector3 eye = Kestrow.Engine.Graphics.Camera.Main?.Transform.Position ?? Body.GetPosition();
        Vector3 d = target - eye;
        float yaw = MathF.Atan2(d.X, d.Z) * (180f / MathF.PI);
        float pitch = -MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * (180f / MathF.PI);
        return (yaw, pitch);
    }

    private static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    /// <summary>Confirms the result popup by Enter.</summary>
    public void ConfirmResult()
    {
        var popup = Kestrow.Game.Core.UI.Popups.PopupManager.self!;
        p.WaitUntil("the result popup", () => popup.IsOpen, 5);
        p.WaitFrames(5);
        p.Press(KeyCode.Return);
        p.WaitUntil("the popup to close", () => !popup.IsOpen, 3);
        _ = EngineInput.CaptureMouse;
    }
}
