namespace Kestrow.Game.Core.UI.Screens;

/// <summary>A queued screen request.</summary>
/// <param name="myType">The screen to bring up.</param>
/// <param name="closeOthers">Deactivate the objects of every other screen when this one comes up.</param>
public readonly record struct ScreenQueue(ScreenType myType, bool closeOthers);
