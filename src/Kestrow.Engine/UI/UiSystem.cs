using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.UI;

/// <summary>Lays out the retained UI each frame and fills <see cref="DrawList"/> for the renderer.</summary>
public sealed partial class UiSystem : EngineModule
{
    public UiDrawList DrawList { get; } = new();
}
