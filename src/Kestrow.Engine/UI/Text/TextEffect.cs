/*
 * Lists decorations for text; None is the default value.
 */
namespace Kestrow.Engine.UI;

public enum TextEffect
{
    None,
    Shadow,
    Outline,
}
