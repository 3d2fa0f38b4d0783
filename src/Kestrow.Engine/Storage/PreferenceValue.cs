namespace Kestrow.Engine.Storage;

/// <summary>One stored value. A key holds one kind at a time, so the kind travels with the value.</summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, string Text, int Int, float Float)
{
    public static PreferenceValue Of(string text) => new(PreferenceKind.String, text, 0, 0f);

    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, "", value, 0f);

    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, "", 0, value);

    /// <summary>Equal down to the bit pattern of a float, so that -0 and 0 are both kept.</summary>
    public bool SameAs(PreferenceValue other) => Kind == other.Kind && Int == other.Int
        && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float)
        && string.Equals(Text, other.Text, StringComparison.Ordinal);
}
