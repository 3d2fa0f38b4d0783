using System.Numerics;
using Kestrow.Content.Vehicles.Effects;
using Kestrow.Content.Vehicles.Models;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.CarPhysics;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Galleries;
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
        ShowDriver(p, CarGallery.Cars[0]);
        ShowDent(p, CarGallery.Cars[2]);
        ShowEffects(p);
    }

    /// <summary>
    /// Crumples a front corner as a few hard knocks would, each pulling the skin within a metre of the blow
    /// towards the body's middle, and looks at it: the body's mesh must be fine enough for it to read as a dent.
    /// </summary>
    private static void ShowDent(ScenarioPlayer p, CarRig rig)
    {
        const float Radius = 1f, Push = 0.045f, Knocks = 8;
        var blow = new Vector3(-rig.Bounds.Max.X, 0.75f, rig.Bounds.Max.Z - 0.6f);
        foreach (MeshRenderer part in rig.DentableParts)
        {
            Mesh mesh = part.Mesh!;
            Vector3[] skin = mesh.Positions;
            for (int k = 0; k < Knocks; k++)
            {
                for (int i = 0; i < skin.Length; i++)
                {
                    float d = Vector3.Distance(skin[i], blow);
                    if (d < Radius)
                    {
                        skin[i] *= 1f - Push * (Radius - d) / Radius;
                    }
                }
            }
            mesh.Positions = skin;
            mesh.RecalculateNormals();
        }
        CarGallery.Frame(rig, -50f, 0.8f, 7f);
        p.Shot("dented-corner");
    }

    /// <summary>Two curving black lines on the apron beside the car, as a hard stop in a bend would leave.</summary>
    private static void LaySkid(CarRig beside)
    {
        var marks = new SceneObject("Tyre marks");
        TireMarksRenderer renderer = marks.Add(new TireMarksRenderer { material = CarEffects.TireMarks() });
        foreach (float lane in (ReadOnlySpan<float>)[-0.8f, 0.8f])
        {
            int last = -1;
            for (int i = 0; i < 60; i++)
            {
                float a = i * 0.02f;
                Vector3 at = beside.Root.Transform.Position + new Vector3(-4f + lane + MathF.Sin(a) * 3f, 0f, -6f + i * 0.2f);
                last = renderer.AddMark(at, Vector3.UnitY, 0.9f, MathF.Min(1f, i / 20f), 0.24f, last);
            }
        }
    }

    /// <summary>A close look through the open side at the driver's seat: the figure, its hands on the wheel.</summary>
    private static void ShowDriver(ScenarioPlayer p, CarRig rig)
    {
        Camera? cam = Camera.Main;
        if (cam == null)
        {
            return;
        }
        rig.Body.Enabled = false;
        Vector3 seat = rig.Seat.Position;
        cam.Transform.Position = seat + new Vector3(-2.2f, 0.95f, -0.3f);
        cam.Transform.LookAt(seat + new Vector3(0f, 0.3f, 0.3f));
        p.Shot("driver");
        rig.Body.Enabled = true;
    }

    private static void ShowEffects(ScenarioPlayer p)
    {
        CarRig burning = CarGallery.Cars[0];
        var smoke = CarEffects.DamageSmoke(burning.EngineBay);
        smoke.RateOverTime = 2f;
        var fire = CarEffects.DamageFire(burning.EngineBay);
        fire.RateOverTime = 5f;
        var tyres = CarEffects.TireSmoke(burning.RearLeft.Transform);
        LaySkid(burning);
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
