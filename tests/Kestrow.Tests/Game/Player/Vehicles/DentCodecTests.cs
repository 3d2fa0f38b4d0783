/*
 * Checks that a dent coordinate survives being packed into one byte: values are held to plus or
 * minus 5 and land on multiples of 5/127, so 2.5 comes back as 63 steps, or 2.480315.
 */
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Tests.Game.Player.Vehicles;

public sealed class DentCodecTests
{
    [Theory]
    [InlineData(0f, 0x01, 0f)]
    [InlineData(5f, 0xFF, 5f)]
    [InlineData(-5f, 0xFE, -5f)]
    [InlineData(6f, 0xFF, 5f)]
    [InlineData(2.5f, 0xFD, 2.480315f)]
    [InlineData(-1f, 0x98, -0.984252f)]
    [InlineData(-2f, 0xCC, -2.007874f)]
    [InlineData(0.01f, 0x01, 0f)]
    [InlineData(-0.001f, 0x00, 0f)]
    public void Coordinates_encode_to_the_stored_bytes_and_back(float v, int stored, float decoded)
    {
        byte b = DentCodec.FloatToByte(v);
        Assert.Equal(stored, b);
        Assert.Equal(decoded, DentCodec.ByteToFloat(b), 1e-5f);
    }

    [Fact]
    public void Every_coordinate_within_range_comes_back_within_one_step()
    {
        // About 0.039, the gap between neighbouring decoded values; a coordinate may land on
        // either neighbour.
        const float Step = 5f / 127f;
        for (float v = -5f; v <= 5f; v += 0.0137f)
        {
            Assert.InRange(DentCodec.ByteToFloat(DentCodec.FloatToByte(v)) - v, -Step, Step);
        }
    }
}
