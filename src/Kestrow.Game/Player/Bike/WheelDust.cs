using Kestrow.Engine.Audio;
using Kestrow.Engine.Graphics;

namespace Kestrow.Game.Player.Bike;

/// <summary>The dust thrown up under one wheel and the sound of its tyre on the ground.</summary>
public sealed record WheelDust(ParticleSystem Particles, AudioSource Sound);
