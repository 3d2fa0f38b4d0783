using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Core.UI.Menus.ControllerMenus;

/// <summary>
/// A menu's rows for the pad and the keys: up and down choose the row, and only the chosen row is live. Up
/// goes to the next row in list order, so a menu lists its rows from the bottom of the screen to the top.
/// While a zone is live inside the panel that has the keys, it steers the highlight there in place of the
/// spatial navigation.
/// </summary>
public sealed class ControllerZone : MonoBase
{
    private static readonly List<ControllerZone> Live = [];

    /// <summary>The rows, bottom to top; an entry may be empty.</summary>
    public List<ControllerSelect?> selects = [];

    public int defaultIndex;

    public int selectionIndex;

    public int max => selects.Count;

    /// <summary>Whether a live zone lies within that panel.</summary>
    public static bool AnyLiveWithin(Transform root)
    {
        foreach (ControllerZone z in Live)
        {
            if (z.Transform.IsChildOf(root))
            {
                return true;
            }
        }
        return false;
    }

    protected override void OnEnable()
    {
        Live.Add(this);
        for (int i = 0; i < selects.Count; i++)
        {
            if (selects[i] is { } row)
            {
                row.myVerticalGroup = i;
            }
        }
        selectionIndex = defaultIndex;
        UpdateSelection();
    }

    protected override void OnDisable() => Live.Remove(this);

    protected override void OnFrame()
    {
        // A popup or a question over the menu takes the keys; the rows under it keep still.
        if (inputMan is not { } hub || popupMan is { IsOpen: true } || !ControllerSelect.InPanelWithKeys(Transform))
        {
            return;
        }
        float n = hub.GetVertMenuNavigation();
        if (n != 0f)
        {
            Log.Info("Advancing controller zone by " + n);
            Advance(n >= 0f ? 1 : -1);
        }
    }

    /// <summary>Moves the chosen row by the step, wrapping at both ends.</summary>
    public void Advance(int step)
    {
        selectionIndex += step;
        if (selectionIndex < 0)
        {
            selectionIndex = selects.Count - 1;
        }
        else if (selectionIndex >= selects.Count)
        {
            selectionIndex = 0;
        }
        UpdateSelection();
    }

    /// <summary>Makes the chosen row live and turns every other row off with its colours restored.</summary>
    public void UpdateSelection()
    {
        for (int i = 0; i < selects.Count; i++)
        {
            if (selects[i] is not { } row || i == selectionIndex)
            {
                continue;
            }
            row.RestoreAndDisable();
        }
        if (selectionIndex >= 0 && selectionIndex < selects.Count && selects[selectionIndex] is { } chosen)
        {
            if (chosen.IsActiveAndEnabled)
            {
                chosen.UpdateSelection(0);
            }
            else
            {
                // Its buttons come up with it (the menu is showing now, parents first): its own enabling sets the highlight.
                chosen.Enabled = true;
            }
            if (chosen.sendToOverlay)
            {
                Overlay.Overlay.self?.JoypadSelect(0);
            }
        }
    }
}
