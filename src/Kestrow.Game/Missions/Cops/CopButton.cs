using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Missions.Cops;

/// <summary>A button of the cops screen; a disabled button on the same object takes no click.</summary>
public abstract class CopButton : MonoBase, IPointerClickHandler
{
    public void OnClick(in UiPointerEvent e)
    {
        if (Object.Get<UiButton>() is { IsEnabled: false } || CopsManager.self is not CopsManager cops)
        {
            return;
        }
        Act(cops);
    }

    protected abstract void Act(CopsManager cops);
}
