using Kestrow.Engine.Graphics;

namespace Kestrow.Engine.Platform;

/// <summary>What <see cref="ScriptedHttp"/> answers for one address.</summary>
internal readonly record struct ScriptedResponse(int Status, byte[] Body, string? Error, bool Stall, Texture2D? Texture);
