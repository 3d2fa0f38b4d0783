namespace Kestrow.Content.Traffic.Models;

/// <summary>What a traffic design is, which decides the fittings it carries beyond its lofted body.</summary>
internal enum TrafficBodyStyle
{
    Saloon,
    Hatchback,
    Estate,
    Coupe,

    /// <summary>A tall estate on big wheels.</summary>
    Suv,

    /// <summary>A saloon with a lit roof sign and a chequered band, always in taxi yellow.</summary>
    Taxi,

    /// <summary>A cab with an open bed behind it.</summary>
    Pickup,

    Van,

    /// <summary>A cab over a chassis that carries a white box.</summary>
    Lorry,

    /// <summary>A police patrol saloon in livery, with a dark light bar and a label for its cop.</summary>
    Patrol,
}
