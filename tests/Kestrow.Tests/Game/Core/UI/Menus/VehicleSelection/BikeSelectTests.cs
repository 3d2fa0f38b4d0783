using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Menus.VehicleSelection;
using Kestrow.Game.Player.Vehicles;
using Kestrow.Tests.Game.Player.Vehicles;

namespace Kestrow.Tests.Game.Core.UI.Menus.VehicleSelection;

[Collection(HostCollection.Name)]
public sealed class BikeSelectTests
{
    /// <summary>Screen pixels across; a third of it is one vehicle's worth of drag.</summary>
    private const float Width = 1200f;

    private static (VehicleRig Rig, BikeSelect Select) Showroom(int cars, Action<int, VehicleData>? configure = null)
    {
        var rig = new VehicleRig(cars: cars, configure: (i, v) =>
        {
            v.vehicleSelectUIDummy = new SceneObject("model " + i).Transform;
            configure?.Invoke(i, v);
        });
        var camera = new SceneObject("showroom camera");
        var screen = new SceneObject("selection");
        BikeSelect select = screen.Add(new BikeSelect
        {
            camTransform = camera.Transform,
            bikeStatsLabel = screen.Add(new UiLabel()),
            useButton = new SceneObject("play"),
            buyWithCashButton = new SceneObject("cash"),
            buyWithDiamondsButton = new SceneObject("diamonds"),
            bikePriceLabelTouch = new SceneObject("play text").Add(new UiLabel()),
            bikeBonusLabelTouch = new SceneObject("bonus").Add(new UiLabel()),
        });
        rig.Host.Step();
        return (rig, select);
    }

    private static float[] Scales(BikeSelect select) => [.. select.targetScales.Select(s => s.X)];

    [Fact]
    public void The_vehicle_on_show_stands_largest_and_its_neighbours_next()
    {
        (VehicleRig rig, BikeSelect select) = Showroom(3);
        using (rig)
        {
            select.ChangeSelection(1);
            Assert.Equal([0.2f, 0.3f, 0.2f], Scales(select));
            select.ChangeSelection(-5);
            Assert.Equal(0, select.activeSelectedID);
            Assert.Equal([0.3f, 0.2f, 0.15f], Scales(select));
            // Turned to -130 degrees, read back within 0..360.
            Assert.InRange(Vector3.Distance(new Vector3(0f, 230f, 0f), rig.Manager.vehicles[2].vehicleSelectUIDummy!.LocalEulerAngles), 0f, 1e-3f);
        }
    }

    [Fact]
    public void Dragging_follows_the_finger_and_always_steps_one_way_or_the_other()
    {
        (VehicleRig rig, BikeSelect select) = Showroom(4);
        using (rig)
        {
            select.ChangeSelection(1);
            // A tenth of the screen to the left: the camera follows by 0.3 of a step, and letting go steps on.
            select.OnDragStart();
            select.DragSelection(-Width / 10f, 0f, Width);
            Assert.Equal(0.3f, select.CamDragAdjustment, 1e-5f);
            select.OnDragEnd();
            Assert.Equal(2, select.activeSelectedID);

            // Two thirds at once: one step as it passes half a step, nothing more on release.
            select.OnDragStart();
            select.DragSelection(-Width * 2f / 3f, 0f, Width);
            Assert.Equal(3, select.activeSelectedID);
            select.DragSelection(-Width, 0f, Width);
            select.OnDragEnd();
            Assert.Equal(3, select.activeSelectedID);

            // At the first vehicle a pull to the right is held to a quarter step and lets go where it was.
            select.ChangeSelection(-3);
            select.OnDragStart();
            select.DragSelection(Width, 0f, Width);
            Assert.Equal(-0.25f, select.CamDragAdjustment, 1e-5f);
            select.OnDragEnd();
            Assert.Equal(0, select.activeSelectedID);
        }
    }

    [Theory]
    [InlineData(1000, 0.25f, 500)] // half the engine gone: half the cost
    [InlineData(500, 0.25f, 500)]
    [InlineData(499, 0.25f, 0)] // cannot pay: mended for free
    [InlineData(5000, -0.5f, 1000)] // a burnt-out engine: the whole cost
    [InlineData(999, -0.5f, 0)]
    [InlineData(5000, 1f, 0)] // drowned with the engine intact: nothing to pay
    public void A_wreck_shows_the_price_its_repair_then_charges(int cash, float engine, int charged)
    {
        (VehicleRig rig, BikeSelect select) = Showroom(1);
        using (rig)
        {
            rig.Records[0].IsDestroyed = true;
            rig.Car(0).Engine = engine;
            rig.Save.PlayerAnalytics.PlayerCash = cash;
            rig.World.Cash = cash;
            select.ChangeSelection(0);
            Assert.Equal("Vehicle Destroyed!\nRepair cost: [FFFF00]" + (charged == 0 ? "Free" : VehicleManager.Amount(charged) + " money") + "!", select.bikeStatsLabel!.Text);

            rig.Manager.RepairVehicle(0, true);
            Assert.Equal(cash - charged, rig.World.Cash);
        }
    }

    [Fact]
    public void A_daily_reward_car_not_yet_won_offers_no_purchase()
    {
        (VehicleRig rig, BikeSelect select) = Showroom(2, (i, v) =>
        {
            v.isDailyRewardOnly = i == 1;
        });
        using (rig)
        {
            select.ChangeSelection(1);
            Assert.True(select.useButton!.ActiveSelf);
            Assert.False(select.buyWithCashButton!.ActiveSelf);
            Assert.Equal("LOCKED", select.bikePriceLabelTouch!.Text);
            Assert.Equal("28th Daily Reward Bonus!", select.bikeBonusLabelTouch!.Text);

            select.ChangeSelection(-1);
            rig.Records[0].MilesDriven = 12.5f;
            select.ChangeSelection(0);
            Assert.Equal("PLAY :play:", select.bikePriceLabelTouch.Text);
            Assert.Equal("Driven: 12.50 miles", select.bikeBonusLabelTouch.Text);
        }
    }
}
