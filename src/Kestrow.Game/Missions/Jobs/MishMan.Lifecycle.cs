using System.Globalization;
using System.Numerics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Missions.Jobs;

// When the manager runs: the per-frame step in its four blocks, the physics step, and the developer readout.
public sealed partial class MishMan
{
    /// <summary>Everything a running job's frame work needs: accepted, built, and not yet won or lost.</summary>
    private bool IsReady => isInMission && isMissionReady && !isInMissionEndStage;

    /// <summary>The physics step's list of the enemies it moves, kept to spare a list a step.</summary>
    private readonly List<int> movingEnemies = [];

    /// <summary>The aim assist's list, kept for the same reason.</summary>
    private readonly List<int> aimEnemies = [];

    protected override void OnCreate()
    {
        if (self != null && self != this && !self.IsDestroyed)
        {
            DError("Duplicate MishMan instance");
            return;
        }
        self = this;
        Player.Vehicles.FuelManager.FailRunningJob = FailForDeath;
        Player.OnFoot.PlayerHandler.ActiveEnemyPositions = FillEnemyPositions;
    }

    /// <summary>The player died: a running job fails silently and is cleaned up.</summary>
    private void FailForDeath()
    {
        if (isInMission)
        {
            MissionFailed(FailReason.PlayerKilled, true);
            Cleanup();
        }
    }

    /// <summary>The aim assist's targets: the live soldiers of the current wave.</summary>
    private void FillEnemyPositions(List<Vector3> positions)
    {
        if (!isInMission)
        {
            return;
        }
        GetActiveAI(aimEnemies, includeVehicles: false);
        foreach (int i in aimEnemies)
        {
            if (World.Enemy(i) is { IsDestroyed: false } enemy)
            {
                positions.Add(enemy.Transform.Position);
            }
        }
    }

    protected override void OnStart()
    {
        if (World.Progress is { } progress)
        {
            totalJobsCompleted = progress.TotalJobsCompleted;
            totalJobsFailed = progress.TotalJobsFailed;
        }
    }

    protected override void OnDestroy()
    {
        if (self == this)
        {
            self = null;
            Player.Vehicles.FuelManager.FailRunningJob = null;
            Player.OnFoot.PlayerHandler.ActiveEnemyPositions = null;
        }
    }

    /// <summary>Stops the per-frame and physics-step work until the next offer is asked for.</summary>
    public void ShutUp() => Enabled = false;

    protected override void OnFrame()
    {
        if (self != this || !World.IsIngameTopmost)
        {
            return;
        }
        float dt = Time.DeltaTime;
        HandleOfferKeys();
        if (IsReady)
        {
            WaveBookkeeping(dt);
        }
        AfterJobOverlays();
        if (IsReady)
        {
            RunJob(dt);
        }
        else if (jobState < 0)
        {
            RunOfferTimer(dt);
        }
        DeveloperReadout();
    }

    protected override void OnPhysicsStep()
    {
        if (self != this || !isInMission || isChaseMission)
        {
            return;
        }
        GetActiveAI(movingEnemies, includeVehicles: true);
        if (movingEnemies.Count > 0)
        {
            World.MoveEnemies(movingEnemies);
        }
    }

    private void DeveloperReadout()
    {
        if (DebugMissionInfoLabel == null || World.Progress is not { debugMode: true })
        {
            return;
        }
        DebugMissionInfoLabel.Text = timeSinceLastMission.ToString("F2", CultureInfo.InvariantCulture) + "\n"
            + Flag(isMissionPrompted) + "\n"
            + timeSinceLastMissionPrompt.ToString("F2", CultureInfo.InvariantCulture) + "\n"
            + jobState.ToString(CultureInfo.InvariantCulture) + "\n"
            + Flag(isInMission) + "\n"
            + Flag(isInMissionEndStage) + "\n"
            + Flag(isMissionReady);
    }

    private static string Flag(bool value) => value ? "true" : "false";
}
