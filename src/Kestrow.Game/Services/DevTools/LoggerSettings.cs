namespace Kestrow.Game.Services.DevTools;

/// <summary>How the on-screen log behaves.</summary>
public sealed record LoggerSettings
{
    /// <summary>Closing hides the log so the tap code can show it again; false switches it off for the run.</summary>
    public bool AllowReopen { get; init; } = true;

    public bool StartHidden { get; init; }

    /// <summary>Entries kept, the oldest dropped first.</summary>
    public int MaxLinesVisible { get; init; } = 20;

    /// <summary>UI units between entries.</summary>
    public float LabelSpacing { get; init; } = 4f;

    public float FontSize { get; init; } = 18f;

    /// <summary>How often one message may follow itself before further copies are dropped.</summary>
    public int RepeatedMessageCutOff { get; init; } = 5;
}
