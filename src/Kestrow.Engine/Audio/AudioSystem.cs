using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.Audio;

/// <summary>The scene's sound: sources, the listener and the mixer that the platform's audio device pulls from.</summary>
public sealed partial class AudioSystem : EngineModule
{
}
