/*
 * Routes presses to the player manager's attack flag and drag steps to PlayerDragListener, whose
 * Drag turns the player while the attack stays held.
 */
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Game.Player.Controls;

/// <summary>The attack button on foot; dragging it aims the player at the same time.</summary>
public sealed class WeaponAttackButtonHandler : Behaviour, IPointerPressHandler, IDragHandler
{
    public bool IsPressDown;

    public void OnPress(in UiPointerEvent e, bool pressed) => SetPressed(pressed);

    public void OnDragStart(in UiPointerEvent e) => PlayerDragListener.Instance?.ExtDrag(e.Delta);

    public void OnDrag(in UiPointerEvent e) => PlayerDragListener.Instance?.ExtDrag(e.Delta);

    public void OnDragEnd(in UiPointerEvent e)
    {
        SetPressed(false);
        PlayerDragListener.Instance?.ExtDragEnd();
    }

    /// <summary>
    /// Disabling the button mid-press also clears isAttackButtonDown, so the attack is not left
    /// held with no button showing.
    /// </summary>
    protected override void OnDisable() => SetPressed(false);

    private void SetPressed(bool pressed)
    {
        IsPressDown = pressed;
        PlayerAttackCalls.SetAttackButtonDown(pressed);
    }
}
