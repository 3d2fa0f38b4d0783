namespace Kestrow.Engine.Platform;

/// <summary>
/// Where game code branches on the platform it is told it runs on an Android device: that is the branch
/// with desktop counterparts here (the device bridge, the store switch). Properties rather than
/// constants, so that such branches compile without dead-code warnings.
/// </summary>
public static class PlatformInfo
{
    public static bool IsAndroid => true;
}
