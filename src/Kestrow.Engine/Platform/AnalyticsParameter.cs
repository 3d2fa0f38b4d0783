namespace Kestrow.Engine.Platform;

/// <summary>One named value of an analytics event: text, a 64-bit integer or a double.</summary>
public readonly record struct AnalyticsParameter(string Name, AnalyticsParameterKind Kind, string Text, long Integer, double Real)
{
    public static AnalyticsParameter Of(string name, string value) => new(name, AnalyticsParameterKind.Text, value, 0, 0);

    public static AnalyticsParameter Of(string name, long value) => new(name, AnalyticsParameterKind.Integer, "", value, 0);

    public static AnalyticsParameter Of(string name, double value) => new(name, AnalyticsParameterKind.Real, "", 0, value);
}
