namespace Kestrow.Game.Services.Store;

/// <summary>The store kinds of the purchasing configuration; the store switch answers only 1 to 3.</summary>
public enum AppStore
{
    NotSpecified = 0,
    GooglePlay = 1,
    AmazonAppStore = 2,
    Portal = 3,
    MacAppStore = 4,
    AppleAppStore = 5,
    WinRT = 6,
    fake = 7,
}
