using Kestrow.Engine.Maths;

namespace Kestrow.Game.Core.UI.Status;

/// <summary>A colour pair the reward button pulses between, with its name for analytics.</summary>
public sealed class ColorGroups
{
    public Color StartColor = Color.White;
    public Color EndColor = Color.White;
    public string AnalyticsName = "";
}
