namespace Kestrow.Engine.Input;

/// <summary>What input asks of the window: pointer capture, text entry and rumble. Headless runs have none.</summary>
public interface IInputPlatform
{
    /// <summary>Hides the pointer and reports only relative motion while captured.</summary>
    void SetMouseCaptured(bool captured);

    /// <summary>Starts or stops text entry (the on-screen keyboard where there is one).</summary>
    void SetTextInput(bool active);

    /// <summary>Shakes the pad's low- and high-frequency motors (0..1) for the given time.</summary>
    void Rumble(int padId, float low, float high, float seconds);
}
