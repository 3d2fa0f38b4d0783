namespace Kestrow.Engine.Platform;

/// <summary>Hands a link to the system's browser or store app. Only https links and named store schemes are opened.</summary>
public interface IUrlOpener
{
    /// <summary>True when the link was handed on; false when refused or when the system could not take it.</summary>
    bool Open(string url);
}
