namespace Kestrow.Content.City.Plan;

/// <summary>How wide a road is and how many lanes it carries each way.</summary>
public enum RoadKind
{
    /// <summary>Two lanes, one each way.</summary>
    Street,

    /// <summary>Four lanes, two each way.</summary>
    Avenue,

    /// <summary>A narrow back lane, one lane each way, no markings.</summary>
    Alley,
}
