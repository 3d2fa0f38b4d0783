namespace Kestrow.Engine.Platform;

/// <summary>Which edition of the game runs: the free one, the paid one without adverts, or the TV one played with a pad.</summary>
public sealed record AppEdition(AppEditionKind Kind)
{
    public static AppEdition Free { get; } = new(AppEditionKind.Free);

    public static AppEdition Premium { get; } = new(AppEditionKind.Premium);

    public static AppEdition Tv { get; } = new(AppEditionKind.Tv);

    public bool IsPremium => Kind == AppEditionKind.Premium;

    public bool IsTv => Kind == AppEditionKind.Tv;

    /// <summary>The word used on the command line: free, premium or tv.</summary>
    public string Word => Kind switch
    {
        AppEditionKind.Premium => "premium",
        AppEditionKind.Tv => "tv",
        _ => "free",
    };

    /// <summary>Reads free, premium or tv (any case).</summary>
    public static bool TryParse(string? word, out AppEdition edition)
    {
        switch (word?.Trim().ToLowerInvariant())
        {
            case "free":
                edition = Free;
                return true;
            case "premium":
                edition = Premium;
                return true;
            case "tv":
                edition = Tv;
                return true;
            default:
                edition = Free;
                return false;
        }
    }
}
