namespace Kestrow.Content.City.Roads;

/// <summary>
/// Heights in metres of the layers of ground. Roads lie at 0; flush ground (park, docks, beach) a little
/// below, so a road laid across it shows on top, and still above the landscape's level ground; paint just
/// above whatever it is painted on.
/// </summary>
public static class GroundLevels
{
    public const float Road = 0f;
    public const float Flush = -0.012f;
    public const float Paint = 0.018f;
}
