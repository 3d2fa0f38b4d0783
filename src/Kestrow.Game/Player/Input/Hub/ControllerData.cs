namespace Kestrow.Game.Player.Controls;

/// <summary>A connected game controller as the hub lists it; its family comes from its device name.</summary>
/// <param name="Type">The family, which picks the bindings and the button names shown.</param>
/// <param name="RefName">The device name in lower case.</param>
/// <param name="IsTriggersFlipped">Recorded from the name; nothing consults it.</param>
/// <param name="IsDS3">A third-generation PlayStation pad, whose key codes and axes have a column of their own.</param>
public sealed record ControllerData(InputManager.ButtonMapType Type, string RefName, bool IsTriggersFlipped, bool IsDS3);
