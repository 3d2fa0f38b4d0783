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

    /// <summary>Set when the renderer has drawn into it at least once.</summary>
    public bool HasBeenDrawn { get; set; }
}
