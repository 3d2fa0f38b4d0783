/*
 * Slides a test car over each of the city's surfaces and checks whether tyre marks appear.
 * GroundKindsBuilder supplies the manager that maps physics materials to ground kinds, and
 * AddSurfaces ties the city's materials to it. The ground gets one of those materials, the car
 * slides, and the segments in the default kind's marks renderer are counted.
 */
using System.Numerics;
using Kestrow.Content.City.Roads;
using Kestrow.Content.Vehicles.CarPhysics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.CarPhysics;
using Kestrow.Tests.Game.Player.CarPhysics;
using static Kestrow.Tests.Game.Player.CarPhysics.CarFixture;

namespace Kestrow.Tests.Content.Vehicles.CarPhysics;

/// <summary>The city's own surfaces are ground kinds: a handbrake slide on its asphalt marks the road, its grass and sand take no rubber.</summary>
[Collection(HostCollection.Name)]
public sealed class GroundKindsTests
{
    [Theory]
    [InlineData(GroundMaterials.AsphaltName, true)]
    [InlineData(GroundMaterials.GrassName, false)]
    [InlineData(GroundMaterials.SandName, false)]
    public void A_slide_on_the_city_ground_marks_only_its_asphalt(string surfaceName, bool marks)
    {
        using GameHost host = Host();
        var city = new GroundMaterials();
        GroundMaterialManager kinds = GroundKindsBuilder.Build();
        GroundKindsBuilder.AddSurfaces(kinds, city.Asphalt, city.Grass, city.Sand);
        // The repeated call must add nothing, which the count of four kinds at the end confirms.
        GroundKindsBuilder.AddSurfaces(kinds, city.Asphalt, city.Grass, city.Sand);
        PhysicMaterial surface = surfaceName switch
        {
            GroundMaterials.AsphaltName => city.Asphalt,
            GroundMaterials.GrassName => city.Grass,
            _ => city.Sand,
        };
        Ground(2000f).Get<MeshCollider>()!.Material = surface;
        // A null surface gives the default kind, whose renderer draws the marks counted below.
        TireMarksRenderer tarmac = kinds.GetGroundMaterial(null)!.marksRenderer!;

        var car = new CarFixture(new Vector3(0, 0.4f, 0), Quaternion.Identity);
        car.Root.Add(new VehicleTireEffects());
        car.Inputs(0, 0, 1);
        // Half a second lets the car settle on its wheels before it is sent off at 20 m/s.
        Run(host, 0.5f);
        car.Body.Velocity = Vector3.UnitZ * 20f;
        car.Inputs(0.6f, 0, 0, 1f);
        Run(host, 1.5f);

        GroundMaterial kind = kinds.GetGroundMaterial(surface)!;
        Assert.NotNull(kind);
        Assert.Equal(marks ? SurfaceType.Hard : SurfaceType.Soft, kind.surfaceType);
        // Works both ways: asphalt needs more than 10 segments, and grass or sand must not reach
        // that many.
        Assert.Equal(marks, tarmac.segments > 10);
        Assert.Equal(4, kinds.groundMaterials.Count);
    }
}
