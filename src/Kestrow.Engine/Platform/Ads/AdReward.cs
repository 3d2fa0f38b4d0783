namespace Kestrow.Engine.Platform.Ads;

/// <summary>A reward as the service reports it.</summary>
public sealed record AdReward(string Type, double Amount);
