namespace Kestrow.Game.Missions.Minimap;

/// <summary>What a blip does while its object lies outside the part of the city the map shows.</summary>
public enum ClampMode
{
    /// <summary>Stays on the map's edge, unchanged.</summary>
    clamp = 0,
    /// <summary>On the edge at half opacity.</summary>
    FADE = 1,
    /// <summary>On the edge, smaller.</summary>
    SHRINK = 2,
    /// <summary>On the edge, at half opacity and smaller.</summary>
    BOTH = 3,
    /// <summary>Not drawn.</summary>
    HIDE = 4,
    /// <summary>As <see cref="clamp"/>.</summary>
    DBG_NOTHING = 5,
}
