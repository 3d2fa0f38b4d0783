using Kestrow.Content.City.Nature;
using Kestrow.Content.City.Plan;

namespace Kestrow.Content.City.Buildings;

/// <summary>Chooses what stands on a lot from its use and district, and builds it as plain data (safe on any thread).</summary>
public static class LotDressing
{
    /// <summary>Metres of the lots' ground above the streets' base: a kerb's height, level with the pavements.</summary>
    public const float LotGroundHeight = 0.15f;

    /// <summary>
    /// Builds a lot. Below full <paramref name="detail"/> the structures are a distant version (see
    /// <see cref="MeshKit.Detail"/>) and its trees and details are left empty; colliders and signs come out
    /// the same at every detail.
    /// </summary>
    public static LotPieces Dress(Lot lot, KitDetail detail = KitDetail.Full)
    {
        var ctx = new LotContext(lot, LotGroundHeight, detail);
        switch (lot.Use)
        {
            case LotUse.PoliceStation:
                PoliceStation.Build(ctx);
                break;
            case LotUse.Hospital:
                Hospital.Build(ctx);
                break;
            case LotUse.FuelStation:
                FuelStation.Build(ctx);
                break;
            case LotUse.RepairShop:
                RepairShop.Build(ctx);
                break;
            case LotUse.CarPark:
                CarParkLot.Build(ctx);
                break;
            case LotUse.Yard:
                if (lot.District == District.Docks)
                {
                    DockBuildings.Yard(ctx);
                }
                else
                {
                    YardLot.Build(ctx);
                }
                break;
            case LotUse.Park:
                ParkLot.Build(ctx);
                break;
            case LotUse.Beach:
                BeachLot.Build(ctx);
                break;
            default:
                Building(ctx);
                break;
        }
        ctx.SolidifyProudPanels();
        return ctx.Pieces;
    }

    /// <summary>An ordinary building in its district's manner.</summary>
    private static void Building(LotContext ctx)
    {
        switch (ctx.Lot.District)
        {
            case District.Downtown:
                DowntownTower.Build(ctx);
                break;
            case District.Shopping:
                ShopTerrace.Build(ctx);
                break;
            case District.Suburbs:
                SuburbHouse.Build(ctx);
                break;
            case District.Docks:
                DockBuildings.Build(ctx);
                break;
            case District.Park:
                ParkLot.Build(ctx);
                break;
            case District.Beach:
                BeachLot.Build(ctx);
                break;
        }
    }
}
