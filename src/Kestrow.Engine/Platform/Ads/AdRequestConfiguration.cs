namespace Kestrow.Engine.Platform.Ads;

/// <summary>The settings that every request carries: test devices and the child-directed tag.</summary>
public sealed record AdRequestConfiguration(IReadOnlyList<string> TestDeviceIds, bool ChildDirected);
