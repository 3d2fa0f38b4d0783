using Kestrow.Content.Vehicles.Effects;
using Kestrow.Content.Vehicles.Models;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

/// <summary>Builds every police car model and photographs each from the front, the side and the rear, with its light bar lit.</summary>
public sealed class GalleryScenario : Scenario
{
    public override string Name => "car-gallery";

    public override string Description => "builds the eight police car models and takes a picture of each from three sides";

    public override void Run(ScenarioRun run)
    {
        using ScenarioPlayer p = run.Boot(CarGallery.Build);
        p.Expect(CarGallery.Cars.Count == Enum.GetValues<CarModelKind>().Length, "every model to be built");
        foreach (CarRig rig in CarGallery.Cars)
        {
            for (int i = 0; i < rig.LightBar.Count; i++)
            {
                rig.LightBar[i].SetLit(i % 2 == 0);
            }
            rig.BrakeLamps.SetActive(true);
            float distance = MathF.Max(rig.Bounds.Size.Z, rig.Bounds.Size.Y * 2f) * 1.45f;
            CarGallery.Frame(rig, 35f, 1.6f, distance);
            p.Shot($"{rig.Kind}-front");
            CarGallery.Frame(rig, 270f, 0.4f, distance * 1.1f);
            p.Shot($"{rig.Kind}-side");
            CarGallery.Frame(rig, 215f, 1.8f, distance);
            p.Shot($"{rig.Kind}-rear");
        }
        ShowEffects(p);
    }

    private static void ShowEffects(ScenarioPlayer p)
    {
        CarRig burning = CarGallery.Cars[0];
        var smoke = CarEffects.DamageSmoke(burning.EngineBay);
        smoke.RateOverTime = 2f;
        var fire = CarEffects.DamageFire(burning.EngineBay);
        fire.RateOverTime = 5f;
        var tyres = CarEffects.TireSmoke(burning.RearLeft.Transform);
        CarRig blown = CarGallery.Cars[1];
        Explosion boom = CarEffects.Explosion(blown.EngineBay);
        for (int i = 0; i < 40; i++)
        {
            tyres.Emit(1);
            p.WaitFrames(3);
        }
        boom.Play();
        p.WaitFrames(6);
        CarGallery.Frame(burning, 60f, 2.5f, 13f);
        p.Shot("effects-smoke-and-fire");
        CarGallery.Frame(blown, 40f, 3f, 22f);
        p.Shot("effects-explosion");
        p.Expect(boom.IsPlaying, "the explosion to be showing");
    }
}
