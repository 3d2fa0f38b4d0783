namespace Kestrow.Engine.Platform;

/// <summary>
/// What the time server is asked and what it answers: a GET of <see cref="Path"/> with the query field
/// <see cref="TokenField"/>, answered by a JSON object whose integer <see cref="TimestampField"/> is whole
/// seconds since 1970 UTC. The device clock answers the same request at <see cref="DeviceClockAddress"/>,
/// a scheme no network provider serves, so an unconfigured game contacts no host.
/// </summary>
public static class TimeServerProtocol
{
    public const string Path = "gettime.php";

    public const string TokenField = "token";

    public const string TimestampField = "Timestamp";

    /// <summary>The base address at which the device clock answers.</summary>
    public const string DeviceClockAddress = "kestrow-local://device-clock/";
}
