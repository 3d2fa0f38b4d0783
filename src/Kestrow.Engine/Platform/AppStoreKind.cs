namespace Kestrow.Engine.Platform;

/// <summary>The store the build sells through; its number is the one the store side reports.</summary>
public enum AppStoreKind
{
    GooglePlay = 1,
    AmazonAppStore = 2,
    Portal = 3,
}
