namespace Kestrow.Game.Player.OnFoot;

/// <summary>
/// The pad's attack is its bottom face button, which also confirms the weapon shop and popups. A press that
/// closed one of those is still down when walking resumes, and must not fire: after any frame in which the
/// attack was not looked at, the button counts only once it has been seen released.
/// </summary>
public struct PadAttackGate
{
    private long lastFrame;
    private bool seen;
    private bool waitForRelease;

    /// <summary>Whether the pad's attack is held this frame, given whether its button is down.</summary>
    public bool Held(bool buttonDown, long frame)
    {
        if (!seen || frame > lastFrame + 1)
        {
            waitForRelease = true;
        }
        seen = true;
        lastFrame = frame;
        if (!buttonDown)
        {
            waitForRelease = false;
        }
        return buttonDown && !waitForRelease;
    }
}
