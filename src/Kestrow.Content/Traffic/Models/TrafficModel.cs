using Kestrow.Content.Sounds.Traffic;
using Kestrow.Content.Vehicles.Models;

namespace Kestrow.Content.Traffic.Models;

/// <summary>One traffic design as the builders read it: its name, the lofted shape, what kind of car it is, and how big it sounds.</summary>
internal sealed record TrafficModel(string Name, CarDesign Shape, TrafficBodyStyle Style, TrafficCarSize Size)
{
    public bool IsPatrol => Style == TrafficBodyStyle.Patrol;
}
