using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Content.DevTools;

/// <summary>A click on a line of the on-screen log shows that line's stack trace.</summary>
public sealed class LogLineClick : Behaviour, IPointerClickHandler
{
    public Action? Clicked { get; init; }

    public void OnClick(in UiPointerEvent e) => Clicked?.Invoke();
}
