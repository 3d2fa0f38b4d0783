using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Save;

namespace Kestrow.Game.Core.UI.Status;

/// <summary>The game's title line, with "Pro" after it for the premium edition or a player who bought anything.</summary>
public sealed class SetTitleText : MonoBase
{
    /// <summary>The title as the scene brands it.</summary>
    public string Title = "Kestrow";

    public UiLabel? SelfUILabel;

    public static string Text(string title, bool pro) => pro ? title + " [FFCC00]Pro[-]" : title;

    protected override void OnCreate() => SelfUILabel ??= Object.Get<UiLabel>();

    protected override void OnEnable()
    {
        if (SelfUILabel != null)
        {
            bool pro = (gm?.isPremiumBuild ?? false) || (SaveDataManager.self?.PlayerAnalytics.hasPurchasedAnything ?? false);
            SelfUILabel.Text = Text(Title, pro);
        }
    }
}
