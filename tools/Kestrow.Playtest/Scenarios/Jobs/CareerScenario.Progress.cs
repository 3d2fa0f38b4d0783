/*
 * Boils the running game's state down to one value that can be compared across a restart:
 * FirstStart takes it just before quitting, SecondStart takes it again at the selection, and the
 * record's == checks all fields at once.
 */
using Kestrow.Content;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Missions.Cops;

namespace Kestrow.Playtest.Scenarios.Jobs;

public sealed partial class CareerScenario
{
    /// <summary>What a player would look for after a restart, read off the game as it stands.</summary>
    private readonly record struct Progress(int Cash, int Diamonds, int Experience, int Level, int JobsDone, int JobsFailed, string Vehicles, string Weapons, string Cops)
    {
        public static Progress Of(GameSceneParts g)
        {
            AnalyticsStore save = g.Save.PlayerAnalytics;
            var vehicles = new List<string>();
            for (int i = 0; i < g.Vehicles.vehicles.Count; i++)
            {
                if (g.Vehicles.CanUseVehicle(i))
                {
                    // The wreck mark makes a change in damage break the comparison; absent vehicle
                    // data reads as not wrecked.
                    vehicles.Add(g.Vehicles.vehicles[i].name + (SaveDataManager.self?.PlayerVehicleData?[i].IsDestroyed == true ? " (wrecked)" : ""));
                }
            }
            var weapons = g.Player.Manager.weaponList.Where(w => w.isOwned).Select(w => w.name);
            CopsManager cops = CopsManager.self ?? throw new Running.ScenarioFailure("there is no cops manager");
            // Any status but ForHire counts, not Hired alone.
            var hired = Enumerable.Range(0, cops.cops.Length).Where(i => cops.Record(i).status != copStatus.ForHire).Select(i => cops.cops[i].copName);
            // Joined into strings because record equality would compare lists by reference; order
            // therefore matters too.
            return new Progress(save.PlayerCash, save.PlayerDiamonds, save.playerXP, save.getLevel(), save.TotalJobsCompleted, save.TotalJobsFailed,
                string.Join(", ", vehicles), string.Join(", ", weapons), string.Join(", ", hired));
        }
    }
}
