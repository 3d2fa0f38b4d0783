namespace Kestrow.Engine.Platform;

/// <summary>What a GET is for; it decides what the finished request offers besides its bytes.</summary>
public enum HttpBodyKind
{
    /// <summary>The body is also read as UTF-8 text.</summary>
    Text,

    Bytes,

    /// <summary>The body is also decoded into a texture (PNG or JPEG); a body that does not decode fails the request.</summary>
    Image,
}
