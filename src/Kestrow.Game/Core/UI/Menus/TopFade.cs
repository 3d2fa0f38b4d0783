using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Core.UI.Menus;

/// <summary>
/// Lets the texts at the top of the screen give way to each other by rank: while a text of a higher
/// group is enabled and has begun to show, the lower groups fade out. A higher group that is still fully
/// transparent pushes nothing out, so it fades in first and the lower ones give way once it shows.
/// </summary>
public sealed class TopFade : MonoBase
{
    /// <summary>Alpha change per game second, as a fraction of the distance left.</summary>
    public const float FadeRate = 6f;

    /// <summary>Whether any component of each group is enabled; the lowest group counts as on at first.</summary>
    public static List<bool>? groupStates;

    /// <summary>The latest alpha each group reported.</summary>
    public static List<float>? alphas;

    // The shared lists belong to one run of the game; a new host starts them afresh.
    private static GameHost? sharedFor;

    public UiWidget? myWidget;
    public UiPanel? myPanel;

    /// <summary>Report the alpha but leave it to someone else to change it.</summary>
    public bool manageOwnAlpha;
    public bool didSetup;
    public TopFadeGroup myGroup;

    public int groupCount => (int)TopFadeGroup.COUNT;

    public void Setup()
    {
        if (groupStates == null || groupStates.Count != groupCount || alphas == null || alphas.Count != groupCount || sharedFor != GameHost.Current)
        {
            groupStates = [true, false, false, false];
            alphas = [0f, 0f, 0f, 0f];
            sharedFor = GameHost.Current;
        }
        didSetup = true;
    }

    protected override void OnCreate()
    {
        myWidget ??= Object.Get<UiWidget>();
        myPanel ??= Object.Get<UiPanel>();
    }

    protected override void OnEnable()
    {
        Setup();
        groupStates![(int)myGroup] = true;
    }

    protected override void OnDisable()
    {
        Setup();
        groupStates![(int)myGroup] = false;
    }

    protected override void OnFrame()
    {
        Setup();
        UiRect? target = myWidget != null ? myWidget : myPanel;
        if (target == null)
        {
            return;
        }
        if (!manageOwnAlpha)
        {
            float wanted = HigherGroupShowing() ? 0f : 1f;
            target.Alpha += (wanted - target.Alpha) * Time.FrameDeltaTime * FadeRate;
        }
        alphas![(int)myGroup] = target.Alpha;
    }

    private bool HigherGroupShowing()
    {
        for (int g = (int)myGroup + 1; g < groupCount; g++)
        {
            if (groupStates![g] && alphas![g] != 0f)
            {
                return true;
            }
        }
        return false;
    }
}
