namespace Kestrow.Game.Missions.Minimap;

/// <summary>
/// What a blip shows. A blip's sprite is named after its member, so the UI atlas holds a sprite of each of
/// these names; the two blinking kinds also have "_1" and "_2" variants.
/// </summary>
public enum IconType
{
    none = 0,
    mapIcon_self = 1,
    /// <summary>Pings when it appears and flashes the target icon for its first seconds.</summary>
    mapIcon_enemy = 2,
    mapIcon_friendly = 3,
    mapIcon_home = 4,
    mapIcon_policeStation = 5,
    mapIcon_garage = 6,
    mapIcon_firstAid = 7,
    mapIcon_target = 8,
    /// <summary>Blinks between its "_1" and "_2" sprites.</summary>
    mapIcon_policeCar = 9,
    mapIcon_skull = 10,
    mapIcon_myCar = 11,
    mapIcon_myBike = 12,
    mapIcon_redCircle = 13,
    mapIcon_policeCarIdle = 14,
    mapIcon_flag = 15,
    mapIcon_findCarSmall = 16,
    /// <summary>Blinks between its "_1" and "_2" sprites.</summary>
    mapIcon_phoneBox = 17,
    /// <summary>Never hidden, even when its object is inactive.</summary>
    icon_prezzie_gift_small_PNG = 18,
    mapIcon_blueCircle = 19,
}
