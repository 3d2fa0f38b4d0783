using TutorialId = Kestrow.Game.Missions.Jobs.Tutorials;

namespace Kestrow.Content.Screens.Tutorials;

/// <summary>
/// One tutorial overlay's words: a title, what to do on a touch screen, and what to do with keys or a pad,
/// where "{key}" stands for the key or button that does it. The keys and buttons are named by the input hub's
/// refs: <see cref="KeyRef"/> is looked up in the keyboard's column and <see cref="PadRef"/> in the pad's.
/// </summary>
public sealed record TutorialCard(TutorialId Id, string Title, string Touch, string Controller)
{
    /// <summary>The ref whose keyboard key does it, or none when no single key does.</summary>
    public string? KeyRef { get; init; }

    /// <summary>The ref whose pad button does it, or none when no single button does.</summary>
    public string? PadRef { get; init; }
}
