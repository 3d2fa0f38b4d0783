namespace Kestrow.Engine.Platform.Ads;

/// <summary>One mediation adapter. <see cref="IsReady"/> may turn true later, so readers poll it.</summary>
public sealed class AdAdapterStatus(string name, string description, Func<bool> isReady)
{
    public string Name { get; } = name;

    public string Description { get; } = description;

    public bool IsReady => isReady();
}
