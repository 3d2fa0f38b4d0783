/*
 * Lists vertical placements for text; Top is the default value.
 */
namespace Kestrow.Engine.UI;

public enum TextVerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
