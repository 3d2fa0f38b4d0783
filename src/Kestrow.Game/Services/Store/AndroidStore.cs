namespace Kestrow.Game.Services.Store;

/// <summary>The store a build is made for.</summary>
public enum AndroidStore
{
    GooglePlay = 0,
    AmazonAppStore = 1,
    Portal = 2,
    NotSpecified = 3,
}
