namespace Kestrow.Game.Core.Layers;

/// <summary>
/// Tags the world's objects carry that more than one part of the game reads. A motorbike hitting a collider
/// tagged <see cref="PlayerWontFallOff"/> is damaged but never throws its rider; one tagged
/// <see cref="PlayerEasierFallOff"/> throws the rider at a smaller loss of speed. Job vehicles carry them, so
/// the player's bike can nudge a fleeing bike and is thrown easily by a fleeing car.
/// </summary>
public static class GameTags
{
    public const string PlayerWontFallOff = "PlayerWontFallOff";
    public const string PlayerEasierFallOff = "PlayerEasierFallOff";
}
