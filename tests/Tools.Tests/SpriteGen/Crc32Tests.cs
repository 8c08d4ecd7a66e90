using System.Text;
using Cubeshot.SpriteGen.Output;

namespace Cubeshot.Tools.Tests.SpriteGen;

public sealed class Crc32Tests
{
    // The standard check value, a pangram every CRC library quotes, and the CRC every PNG ends with.
    [Theory]
    [InlineData("", 0x00000000u)]
    [InlineData("123456789", 0xCBF43926u)]
    [InlineData("The quick brown fox jumps over the lazy dog", 0x414FA339u)]
    [InlineData("IEND", 0xAE426082u)]
    public void Matches_the_published_values(string text, uint expected)
    {
        Assert.Equal(expected, Crc32.Compute(Encoding.ASCII.GetBytes(text)));
    }
}
