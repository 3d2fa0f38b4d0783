namespace Kestrow.Desktop.Rendering;

/// <summary>The effect batches of one particle system, line or text, drawn together in the back-to-front order of see-through things.</summary>
internal struct EffectGroup
{
    public int FirstBatch;
    public int EndBatch;
}
