using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.World.Objects;

/// <summary>The device's graphics tier as the director read it, else as the host reports it.</summary>
internal static class GraphicsTierSource
{
    public static int Current => MonoBase.gm?.graphicsTier ?? GameHost.Current?.GraphicsTier ?? 0;
}
