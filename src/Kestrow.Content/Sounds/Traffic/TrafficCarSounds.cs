using Kestrow.Engine.Audio;

namespace Kestrow.Content.Sounds.Traffic;

/// <summary>
/// One traffic car's clips: the engine loop (recorded at a cruise, played at 0.45 to 1.2 of it), the
/// road hum that rides under it, and the horn, one press.
/// </summary>
public sealed record TrafficCarSounds(AudioClip Engine, AudioClip RoadHum, AudioClip Horn);
