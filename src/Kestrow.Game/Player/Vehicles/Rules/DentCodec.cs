namespace Kestrow.Game.Player.Vehicles;

/// <summary>
/// One byte per dented coordinate: bit 0 the sign (set for v ≥ 0), bits 1..7 weights 128 down to 2 of a
/// magnitude code over 0..254 that spans 0..<see cref="MaxValue"/>. Weight 1 is never used, so odd codes lose
/// their last unit. The range and weights belong to the stored format: saves are read with the values they
/// were written with.
/// </summary>
public static class DentCodec
{
    /// <summary>Mesh units at full code.</summary>
    public const float MaxValue = 5f;

    private const float FullCode = 254f;

    /// <summary>The bit weights; the last is not used.</summary>
    public static readonly int[] BinaryMultiTable = [128, 64, 32, 16, 8, 4, 2, 1];

    public static byte FloatToByte(float v)
    {
        float scaled = MathF.Abs(v) / MaxValue * FullCode;
        double m = Math.Round((double)scaled, MidpointRounding.ToEven);
        int result = 0;
        for (int i = 0; i < BinaryMultiTable.Length - 1; i++)
        {
            int weight = BinaryMultiTable[i];
            if (m >= weight)
            {
                result |= 1 << (i + 1);
                m -= weight;
            }
        }
        // Negative zero counts as positive.
        if (!(v < 0f))
        {
            result |= 1;
        }
        return (byte)result;
    }

    public static float ByteToFloat(byte b)
    {
        int sum = 0;
        for (int i = 0; i < BinaryMultiTable.Length - 1; i++)
        {
            if ((b & (1 << (i + 1))) != 0)
            {
                sum += BinaryMultiTable[i];
            }
        }
        float v = sum / FullCode * MaxValue;
        return (b & 1) != 0 ? v : -v;
    }
}
