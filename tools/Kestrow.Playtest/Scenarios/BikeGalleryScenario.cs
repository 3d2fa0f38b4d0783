/*
 * Boots the bike gallery and walks through its bikes one at a time, posing each with its rider,
 * placing the camera and taking four pictures. Pose and Frame work on the shared gallery, so each
 * picture depends on the calls just before it.
 */
using Kestrow.Content.Vehicles.Bikes;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Galleries;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>Builds the four police motorbikes with their riders and photographs each from the front and the side, leaning into a turn and in a wheelie.</summary>
public sealed class BikeGalleryScenario : Scenario
{
    public override string Name => "bike-gallery";

    public override string Description => "builds the four police motorbikes with riders and takes pictures: front, side, leaning and a wheelie";

    public override void Run(ScenarioRun run)
    {
        using ScenarioPlayer p = run.Boot(BikeGallery.Build);
        // Compared with the enum's length, so a BikeKind added without a bike in the gallery fails
        // here.
        p.Expect(BikeGallery.Bikes.Count == Enum.GetValues<BikeKind>().Length, "every motorbike to be built");
        p.WaitFrames(2);
        foreach ((BikeRig bike, var rider) in BikeGallery.Bikes)
        {
            string name = bike.Design.Kind.ToString().ToLowerInvariant();
            for (int i = 0; i < bike.Lamps.Count; i++)
            {
                // Lights every other lamp, so lit and dark ones show in the same picture: of four,
                // 0 and 2 are on.
                bike.Lamps[i].SetLit(i % 2 == 0);
            }
            BikeGallery.Pose(bike, rider, 0f, 0f, 0f, 0f);
            BikeGallery.Frame(bike, 35f, 0.6f, 4.2f);
            p.Shot($"bike-{name}-front");
            BikeGallery.Frame(bike, 270f, 0.2f, 4.4f);
            p.Shot($"bike-{name}-side");
            BikeGallery.Pose(bike, rider, -32f, 0f, 6f, 40f);
            BikeGallery.Frame(bike, 20f, 0.4f, 4.6f);
            p.Shot($"bike-{name}-leaning");
            // The cruiser is raised less than the others, 16 against 26.
            BikeGallery.Pose(bike, rider, 0f, bike.Design.Kind == BikeKind.Cruiser ? 16f : 26f, 0f, 20f);
            BikeGallery.Frame(bike, 270f, 0.4f, 4.8f);
            p.Shot($"bike-{name}-wheelie");
            // Puts the bike upright again before the next one is posed.
            BikeGallery.Pose(bike, rider, 0f, 0f, 0f, 0f);
        }
    }
}
