namespace Kestrow.Content.City.Plan;

/// <summary>Loose or small objects placed along the streets and on lots.</summary>
public enum PropKind
{
    Cone,
    Bin,
    Box,
    Crate,
    Fence,
    Lamp,
    Barrier,
    ParkedCar,
    Bench,
    Hydrant,
    Tree,
}
