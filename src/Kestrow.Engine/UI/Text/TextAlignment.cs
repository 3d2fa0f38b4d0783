/*
 * Lists horizontal placements for text; Left is the default value.
 */
namespace Kestrow.Engine.UI;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
