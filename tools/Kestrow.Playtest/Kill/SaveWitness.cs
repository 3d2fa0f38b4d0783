namespace Kestrow.Playtest.Kill;

/// <summary>What the saves held after the previous kill, so that a later round can tell a save that went back in time.</summary>
public sealed class SaveWitness
{
    public float PlayTime;
}
