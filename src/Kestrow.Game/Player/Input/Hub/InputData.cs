namespace Kestrow.Game.Player.Controls;

/// <summary>One extra axis of the input hub: a value the on-screen controls write under a name.</summary>
public sealed class InputData(string name, float value)
{
    /// <summary>Compared exactly.</summary>
    public string name { get; } = name;

    public float value = value;
}
