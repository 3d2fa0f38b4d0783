namespace Kestrow.Engine.Graphics;

/// <summary>What a texture shows past its edges.</summary>
public enum TextureWrap
{
    Repeat,
    Clamp,
}
