namespace Kestrow.Engine.UI;

public enum SpriteType
{
    /// <summary>The image stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-patch: corners keep their size, edges and centre stretch.</summary>
    Sliced,

    /// <summary>Only part shows, by <see cref="UiSprite.FillAmount"/> along <see cref="UiSprite.FillDirection"/>.</summary>
    Filled,
}
