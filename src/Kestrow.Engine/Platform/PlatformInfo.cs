namespace Kestrow.Engine.Platform;

/// <summary>
/// Where game code branches on the platform it is told it runs on an Android device: that is the branch
/// with desktop counterparts here (the device bridge, the store switch). Properties rather than
/// constants, so that such branches compile without dead-code warnings.
/// </summary>
public static class PlatformInfo
{
    public static bool IsAndroid => true;

    public static bool IsIos => false;

    /// <summary>Never an editor: there is none.</summary>
    public static bool IsEditor => false;

    /// <summary>The truth, for the few engine and tool paths that must know: the game runs on a desktop computer.</summary>
    public static bool RunsOnDesktop => true;
}
