namespace Kestrow.Engine.Storage;

/// <summary>The three kinds of preference value; the file keeps one section for each.</summary>
internal enum PreferenceKind
{
    String,
    Int,
    Float,
}
