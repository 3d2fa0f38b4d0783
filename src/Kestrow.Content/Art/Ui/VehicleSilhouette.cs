namespace Kestrow.Content.Art.Ui;

/// <summary>The side-on shapes a vehicle's icon can take; pick the one closest to its model.</summary>
public enum VehicleSilhouette
{
    Car,
    PoliceCar,
    SportsCar,
    Van,
    Motorbike,
    PoliceMotorbike,
}
