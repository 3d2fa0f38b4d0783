namespace Kestrow.Game.Player.CarPhysics;

/// <summary>One wheel's tyre-effect state.</summary>
public sealed class TireFxData
{
    public TireMarksRenderer? lastRenderer;

    /// <summary>Index of the last mark of the running strip; -1 when none runs.</summary>
    public int lastMarksIndex = -1;

    /// <summary>Seconds since the last mark.</summary>
    public float marksDelta;

    public TireParticleEmitter? lastEmitter;

    /// <summary>Game time of the next particle; -1 when none is due.</summary>
    public float lastParticleTime = -1f;

    /// <summary>Seconds of skid, accumulated and decaying.</summary>
    public float slipTime;
}
