namespace Kestrow.Content.City.Plan;

/// <summary>The six quarters of the city; each has its own buildings, street furniture and ground.</summary>
public enum District
{
    Downtown,
    Shopping,
    Suburbs,
    Docks,
    Park,
    Beach,
}
