namespace Kestrow.Engine.Input;

/// <summary>The running value of one named axis.</summary>
internal sealed class AxisState(AxisDefinition definition)
{
    public AxisDefinition Definition { get; } = definition;

    /// <summary>The key-driven part, ramped by sensitivity and gravity.</summary>
    public float KeysValue;

    public float Value;

    public float Raw;

    public bool ButtonHeld;

    public bool ButtonDown;

    public bool ButtonUp;
}
