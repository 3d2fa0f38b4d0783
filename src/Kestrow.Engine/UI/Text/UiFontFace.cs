/*
 * Selects a typeface; GlyphAtlas indexes three-element arrays by these values.
 */
namespace Kestrow.Engine.UI;

public enum UiFontFace
{
    Regular,
    Bold,
    Icons,
}
