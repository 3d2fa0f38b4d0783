using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.Screens;

namespace Kestrow.Content.Screens;

/// <summary>The back screen's two answers, carry on or quit the game; their buttons run the back screen's button actions.</summary>
public sealed class BackScreen : Behaviour
{
    public UiButton? StayButton { get; set; }

    public UiButton? QuitButton { get; set; }

    /// <summary>Takes the back screen down, as its button does; the screen manager gives back the pause state it found.</summary>
    public void Stay()
    {
        if (GameManager.self is { isBackscreenOpen: true } director)
        {
            director.SetBackscreenState(false);
            return;
        }
        ScreenManager.self?.HideScreen(ScreenType.Backscreen);
    }

    public void Quit() => GameHost.Current?.Quit();

    protected override void OnEnable()
    {
        // The safe answer has focus, so a pad or the keyboard confirms carrying on.
        if (StayButton != null)
        {
            UiSystem.Active?.Select(StayButton.Object, showHighlight: false);
        }
    }
}
