using Kestrow.Engine.Input;

namespace Kestrow.Game.Services.DevTools;

/// <summary>What a cell of the developer console's grid holds.</summary>
public enum DebugGridKind
{
    /// <summary>Starts a new column with a label at its top.</summary>
    Header,

    /// <summary>A label after one empty row.</summary>
    SubHeader,

    Button,
}

/// <summary>One cell of the developer console: its kind, its text, its keyboard shortcut (used while the grid is open) and what it does.</summary>
public sealed record DebugGridEntry(DebugGridKind Kind, string Text, KeyCode? Key = null, Action<SimpleDebug>? Action = null);
