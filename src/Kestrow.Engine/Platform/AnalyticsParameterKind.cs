namespace Kestrow.Engine.Platform;

/// <summary>Which of its values an <see cref="AnalyticsParameter"/> carries.</summary>
public enum AnalyticsParameterKind
{
    Text,
    Integer,
    Real,
}
