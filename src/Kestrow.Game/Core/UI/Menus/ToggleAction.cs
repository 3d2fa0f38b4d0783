namespace Kestrow.Game.Core.UI.Menus;

/// <summary>The setting a check box on a settings screen flips.</summary>
public enum ToggleAction
{
    AimAssist = 0,
    Sound = 1,
    Music = 2,
    Notifications = 3,
    Tutorials = 4,
    Debug = 5,
    FastGraphics = 6,
}
