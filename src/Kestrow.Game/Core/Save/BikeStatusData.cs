namespace Kestrow.Game.Core.Save;

/// <summary>A motorbike's damage state: part health (1 whole), engine heat and water in the engine. Member order is part of the saved format.</summary>
public sealed class BikeStatusData
{
    public float FrontWheel = 1f;
    public float Handlebars = 1f;
    public float Engine = 1f;
    public float CoolingFan = 1f;
    public float RearBike = 1f;
    public float Exhaust = 1f;
    public float RearWheel = 1f;
    public float EngineTemperature;
    public float Hydrolock;
}
