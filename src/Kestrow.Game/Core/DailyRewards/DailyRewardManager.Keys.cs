using Kestrow.Engine.Input;
using Kestrow.Engine.UI;
using EngineInput = Kestrow.Engine.Input.Input;

namespace Kestrow.Game.Core.DailyRewards;

// The calendar answers the keyboard and a pad by itself, as it can come before the game's menu input
// runs: the arrows or the D-pad show the focus on the okay button, Enter, Space or the pad's south button
// press it. Before the button is in, any of them skips the animation.
public sealed partial class DailyRewardManager
{
    protected override void OnFrame()
    {
        if (screen == null || !screen.ActiveInHierarchy || UiSystem.Active is not UiSystem ui)
        {
            return;
        }
        bool submit = false, move = false;
        if (!ui.KeyboardNavigation)
        {
            submit = EngineInput.GetKeyDown(KeyCode.Return) || EngineInput.GetKeyDown(KeyCode.KeypadEnter) || EngineInput.GetKeyDown(KeyCode.Space);
            move = EngineInput.GetKeyDown(KeyCode.UpArrow) || EngineInput.GetKeyDown(KeyCode.DownArrow)
                || EngineInput.GetKeyDown(KeyCode.LeftArrow) || EngineInput.GetKeyDown(KeyCode.RightArrow);
        }
        if (EngineInput.MainGamepad is Gamepad pad)
        {
            submit |= pad.GetButtonDown(GamepadButton.South) || pad.GetButtonDown(GamepadButton.Start);
            move |= pad.GetButtonDown(GamepadButton.DPadUp) || pad.GetButtonDown(GamepadButton.DPadDown)
                || pad.GetButtonDown(GamepadButton.DPadLeft) || pad.GetButtonDown(GamepadButton.DPadRight);
        }
        if (!isAnimationDone)
        {
            if (submit || move || EngineInput.GetMouseButtonDown(0))
            {
                SkipAnimation();
            }
            return;
        }
        if (submit && okayButton != null && okayButton.ActiveInHierarchy)
        {
            ui.Submit(okayButton);
        }
        else if (move)
        {
            FocusOkay(true);
        }
    }

    /// <summary>The focus goes to the okay button; <paramref name="showHighlight"/> draws its outline, which a mouse player never needs.</summary>
    private void FocusOkay(bool showHighlight)
    {
        if (okayButton != null && UiSystem.Active is UiSystem ui)
        {
            ui.Select(okayButton, showHighlight || ui.ShowFocus);
        }
    }
}
