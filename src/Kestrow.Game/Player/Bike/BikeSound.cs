using Kestrow.Engine.Audio;

namespace Kestrow.Game.Player.Bike;

/// <summary>The bike's audio sources. The sirens serve the siren modes; the burning sound plays while the engine is on fire.</summary>
public sealed class BikeSound
{
    public AudioSource? IdleEngine, LowEngine, HighEngine, LowCrash, Nitro, SwitchGear;

    public AudioSource? StingerSiren, WailSiren, YelpSiren, BurningSound;
}
