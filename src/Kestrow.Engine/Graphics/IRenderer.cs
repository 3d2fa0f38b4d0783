namespace Kestrow.Engine.Graphics;

/// <summary>Draws the scene and the UI of the running host; the desktop build supplies one, headless runs none.</summary>
public interface IRenderer
{
    /// <summary>Called once per frame after UI layout.</summary>
    void Render();

    /// <summary>Saves the next drawn frame as a PNG at <paramref name="path"/>; the same as <see cref="Screenshots.Request"/>.</summary>
    void RequestScreenshot(string path) => Screenshots.Request(path);
}
