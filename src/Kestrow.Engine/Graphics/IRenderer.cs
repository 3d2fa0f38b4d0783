namespace Kestrow.Engine.Graphics;

/// <summary>Draws the scene and the UI of the running host; the desktop build supplies one, headless runs none.</summary>
public interface IRenderer
{
    /// <summary>Called once per frame after UI layout.</summary>
    void Render();
}
