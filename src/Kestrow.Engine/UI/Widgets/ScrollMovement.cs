/*
 * Names the directions scrolling may take: one axis or both.
 */
namespace Kestrow.Engine.UI;

public enum ScrollMovement
{
    Horizontal,
    Vertical,
    Both,
}
