namespace Kestrow.Engine.Graphics;

/// <summary>
/// A picture a camera draws into. Materials sample it through <see cref="Material.RenderTexture"/> and the
/// UI through <see cref="Texture"/>, a stand-in that the renderer replaces with the drawn picture.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(string name, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Name = name;
        Width = width;
        Height = height;
        Texture = new Texture2D(name, 1, 1) { Mipmaps = false, Wrap = TextureWrap.Clamp, Premultiplied = true };
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>What the UI and materials bind to show this picture; its pixels are never read.</summary>
    public Texture2D Texture { get; }

    /// <summary>The renderer's own handle; opaque to everyone else.</summary>
    public object? RendererData { get; set; }

    /// <summary>Set by <see cref="Release"/>: nothing draws into it any more and the renderer frees its memory at its next sweep.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Gives the picture up at once rather than when it is no longer referenced; a camera aimed at it draws nothing.</summary>
    public void Release() => IsReleased = true;

    /// <summary>Set when the renderer has drawn into it at least once.</summary>
    public bool HasBeenDrawn { get; set; }
}
