namespace Kestrow.Content.Ads;

/// <summary>The tips the sample ads show: the loading screen's, each on one line.</summary>
public static class AdTips
{
    public static IReadOnlyList<string> All()
    {
        var tips = new List<string>();
        foreach (Game.Core.UI.Status.Tip tip in Screens.LoadingTips.All())
        {
            tips.Add(tip.TipMessage.Replace("\\n", " ", StringComparison.Ordinal));
        }
        return tips;
    }
}
