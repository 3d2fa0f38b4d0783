namespace Kestrow.Game.Core.Save;

/// <summary>Where a hired cop stands; saved by number.</summary>
public enum copStatus
{
    ForHire = 0,
    Hired = 1,
    OnJob = 2,
}
