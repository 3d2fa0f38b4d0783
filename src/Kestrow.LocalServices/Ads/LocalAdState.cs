namespace Kestrow.LocalServices.Ads;

/// <summary>Where one local ad is in its life, as the inspector lists it.</summary>
public enum LocalAdState
{
    Created,
    Loading,
    Loaded,
    Failed,
    Showing,
    Hidden,
    Closed,
    Destroyed,
}
