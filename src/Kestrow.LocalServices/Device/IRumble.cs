namespace Kestrow.LocalServices.Device;

/// <summary>The window's gamepad rumble, which stands in for a phone's vibration motor.</summary>
public interface IRumble
{
    /// <summary>Strength from 0 to 1 for the milliseconds; 0 stops.</summary>
    void Rumble(float strength, int milliseconds);
}
