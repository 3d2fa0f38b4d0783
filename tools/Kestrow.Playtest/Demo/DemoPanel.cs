using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Playtest.Demo;

/// <summary>Counts the clicks on the demo panel's button and says so on its status line.</summary>
public sealed class DemoPanel : Behaviour
{
    public const string StartText = "Not clicked yet";

    public required UiLabel Status { get; init; }

    public UiButton? Button { get; set; }

    public int Clicks { get; private set; }

    /// <summary>The status line as shown.</summary>
    public string Label => Status.Text;

    internal void OnClicked(UiButton button)
    {
        Clicks++;
        Status.Text = Clicks == 1 ? "Clicked once" : $"Clicked {Clicks} times";
    }
}
