namespace Kestrow.Playtest.Kill;

/// <summary>What one kill left: how many logged records were looked for, the age at the kill of the oldest one not saved, and what was wrong.</summary>
public sealed record KillRound(int Witnessed, double? OldestUnsavedAge, string? Problem);
