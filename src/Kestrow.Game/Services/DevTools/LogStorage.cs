using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Services.DevTools;

/// <summary>One message kept by the on-screen log.</summary>
public sealed record LogStorage(string VisibleString, LogLevel StringType, string StackTrace);
