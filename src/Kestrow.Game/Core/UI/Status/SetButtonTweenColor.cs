using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Game.Core.UI.Status;

/// <summary>Gives the in-game reward button another colour pair each time it shows; the first instance is published.</summary>
public sealed class SetButtonTweenColor : Behaviour
{
    public static SetButtonTweenColor? Instance;

    public List<ColorGroups> Colors = [];
    public TweenColor? SelfTweenColor;
    public int ActiveColorGroup = -1;

    protected override void OnCreate()
    {
        Instance ??= this;
        SelfTweenColor ??= Object.Get<TweenColor>();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>
    /// The colour is only a look: it draws from a generator of its own, so showing the button never moves the
    /// game's shared generator and a seeded run plays the same whichever colour came up.
    /// </summary>
    private readonly SeededRandom colourPicks = new(0x7C01);

    /// <summary>The active group's analytics name, or empty while none is active.</summary>
    public string GetActiveButtonColor() => ActiveColorGroup < 0 || ActiveColorGroup >= Colors.Count ? "" : Colors[ActiveColorGroup].AnalyticsName;

    protected override void OnEnable()
    {
        if (Colors.Count == 0)
        {
            return;
        }
        // With one group there is no other to change to; it stays.
        int next = ActiveColorGroup;
        while (Colors.Count > 1 && next == ActiveColorGroup)
        {
            next = colourPicks.Range(0, Colors.Count);
        }
        ActiveColorGroup = Colors.Count > 1 ? next : 0;
        if (SelfTweenColor != null)
        {
            SelfTweenColor.From = Colors[ActiveColorGroup].StartColor;
            SelfTweenColor.To = Colors[ActiveColorGroup].EndColor;
        }
    }
}
