namespace Kestrow.Game.Player.Bike;

/// <summary>Where the bike's wheels are and how they are set up.</summary>
public sealed class BikeWheel
{
    public ConnectWheel Wheels = new();

    public WheelSetting Setting = new();
}
