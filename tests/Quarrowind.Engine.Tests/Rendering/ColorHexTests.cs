/*
 * Checks that Color.FromHex reads colours with or without the leading #, taking alpha as 1 when
 * only six digits are given.
 */
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Engine.Tests.Rendering;

public sealed class ColorHexTests
{
    [Theory]
    [InlineData("#FF8000", 1f, 128f / 255f, 0f, 1f)]
    [InlineData("#10182B99", 16f / 255f, 24f / 255f, 43f / 255f, 153f / 255f)]
    [InlineData("3b7bf6", 59f / 255f, 123f / 255f, 246f / 255f, 1f)]
    public void ReadsSixAndEightDigitColours(string text, float r, float g, float b, float a)
        => Assert.Equal(new Color(r, g, b, a), Color.FromHex(text));

    /// <summary>
    /// Covers five and seven digits, no digits, a letter past F, and a space that brings the length
    /// up to six.
    /// </summary>
    [Theory]
    [InlineData("#FF800")]
    [InlineData("#GG8000")]
    [InlineData("#FF80001")]
    [InlineData("")]
    [InlineData("#FF 800")]
    public void ATypoThrowsNamingTheText(string text)
    {
        var error = Assert.Throws<FormatException>(() => Color.FromHex(text));
        Assert.Contains($"\"{text}\"", error.Message);
    }
}
