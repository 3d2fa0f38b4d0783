using Kestrow.Content.City.Roads;
using Kestrow.Content.Sounds.Bikes;
using Kestrow.Content.Sounds.Vehicles;
using Kestrow.Engine.Maths;
using Kestrow.Game.Player.Bike;

namespace Kestrow.Content.Vehicles.Bikes;

/// <summary>
/// The grounds a motorbike's tyres know, by the tag of the collider under the wheel: tarmac and the city's
/// untagged hard surfaces (quays, ramps, roofs) only sound and smoke in a slide; grass and sand are loose, so
/// they throw up their own dust and make their own noise whenever the bike rolls on them.
/// </summary>
internal static class BikeGrounds
{
    /// <summary>The tag of a collider nobody tagged: the city's concrete and everything built on it.</summary>
    private const string HardSurface = "Untagged";

    /// <summary>Rubber smoke off tarmac.</summary>
    public static readonly Color StreetDust = new(0.78f, 0.76f, 0.72f, 0.5f);

    private static readonly Color GrassDust = new(0.36f, 0.42f, 0.2f, 0.55f);
    private static readonly Color SandDust = new(0.88f, 0.8f, 0.6f, 0.6f);

    public static List<HitGround> All() =>
    [
        Hard(GroundMaterials.AsphaltName),
        Hard(HardSurface),
        new HitGround { Tag = GroundMaterials.GrassName, Grounded = true, BrakeSound = BikeGroundSounds.GrassSlides, GroundSound = BikeGroundSounds.GrassRolls, BrakeColor = GrassDust },
        new HitGround { Tag = GroundMaterials.SandName, Grounded = true, BrakeSound = BikeGroundSounds.SandSlides, GroundSound = BikeGroundSounds.SandRolls, BrakeColor = SandDust },
    ];

    private static HitGround Hard(string tag) => new() { Tag = tag, BrakeSound = CarSoundBank.Get("Car skid"), BrakeColor = StreetDust };
}
