namespace Kestrow.Game.Core.Director;

/// <summary>
/// Marks a scene put together for editing: while an object carrying it exists, the director's start-up
/// creates none of its start-up objects, which such a scene already holds.
/// </summary>
public sealed class EditorOnlyStuffEnabled : MonoBase
{
    /// <summary>Set when a marker is created; cleared when it goes, so a later scene starts clean.</summary>
    public static bool isItEnabled;

    protected override void OnCreate() => isItEnabled = true;

    protected override void OnDestroy() => isItEnabled = false;
}
