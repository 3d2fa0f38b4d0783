namespace Kestrow.Content.City.Plan;

/// <summary>
/// The map's three spawn points: the vehicle at the police station, and the vehicle and the player on foot
/// at the hospital. The vehicle points stand in a kerb lane, heading along it.
/// </summary>
public sealed record CitySpawns(SpawnPoint PoliceStationVehicle, SpawnPoint HospitalVehicle, SpawnPoint HospitalPlayer);
