using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.Screens;

namespace Kestrow.Content.Screens;

/// <summary>The back screen's two answers: carry on, which takes the screen down, or quit the game.</summary>
public sealed class BackScreen : Behaviour
{
    public UiButton? StayButton { get; set; }

    public UiButton? QuitButton { get; set; }

    /// <summary>Takes the back screen down; the screen manager gives back the pause state it found.</summary>
    public void Stay()
    {
        if (GameManager.self is GameManager director)
        {
            director.isBackscreenOpen = false;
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
