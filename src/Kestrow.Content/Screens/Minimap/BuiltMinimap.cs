using Kestrow.Engine.Graphics;
using Kestrow.Engine.UI;
using Kestrow.Game.Missions.Minimap;

namespace Kestrow.Content.Screens.Minimap;

/// <summary>What <see cref="MinimapBuilder.Build"/> puts in the scene.</summary>
public sealed class BuiltMinimap
{
    public required Game.Missions.Minimap.Minimap Map { get; init; }

    public required MinimapCamera CameraRig { get; init; }

    public required Camera Camera { get; init; }

    public required RenderTexture Picture { get; init; }

    /// <summary>The framed panel in the HUD's top-left corner.</summary>
    public required UiSprite Frame { get; init; }
}
