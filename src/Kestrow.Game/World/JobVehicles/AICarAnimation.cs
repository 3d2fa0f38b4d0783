using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Missions.Jobs;

namespace Kestrow.Game.World.JobVehicles;

/// <summary>
/// The health and crash of a job's car, the fleeing one of a car chase or the escorted one: the more jobs
/// the player has completed than failed, the tougher it is. It smokes from three quarters of its health
/// and is wrecked at all of it; a wrecked fleeing car ends its chase.
/// </summary>
public sealed class AICarAnimation : MonoBase
{
    /// <summary>Share of the health taken from which the car smokes.</summary>
    public const float SmokeShare = 0.75f;

    /// <summary>The job state of a chase whose car was wrecked.</summary>
    public const int WreckedState = 4;

    public required Transform SelfVehicle;

    public AINavAgent? AgentScript { get; private set; }

    public float VehicleHealth { get; private set; }

    protected override void OnCreate()
    {
        AgentScript = SelfVehicle.Object.Get<AINavAgent>();
        MishMan? m = MishMan.self;
        int lead = m != null ? JobVehicleRules.Experience(m.totalJobsCompleted, m.totalJobsFailed) : 0;
        VehicleHealth = JobVehicleRules.CarHealth(lead, m?.missionType == MissionType.ESCORT_CAR);
    }

    protected override void OnAfterAnimation()
    {
        if (AgentScript is not { } agent)
        {
            return;
        }
        if (agent.totalDamage >= VehicleHealth)
        {
            DoCrash();
        }
        if (agent.totalDamage / VehicleHealth >= SmokeShare)
        {
            agent.SetSmoke(true);
        }
    }

    /// <summary>Wrecks the car once: it brakes to a stop for good, and a fleeing car's chase is won.</summary>
    public void DoCrash()
    {
        if (AgentScript is not { } agent || agent.Crashed)
        {
            return;
        }
        agent.Crashed = true;
        if (MishMan.self is { missionType: MissionType.CHASE_CAR } m)
        {
            m.jobState = WreckedState;
        }
    }
}
