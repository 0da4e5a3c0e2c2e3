/*
 * Checks TextWrap.ToWidth with a fixed-width font, so expected breaks come from counting
 * characters: width 80 holds eight, so "one two" (seven) fits and adding " three" would make
 * thirteen.
 */
using Tavix.UI;

namespace Tavix.UI.Tests.Text;

public class TextWrapTests
{
    // Every character is 10 units wide at size 20 (advance 0.5).
    private static readonly UiFont Font = UiFont.Monospace(20f, 0.5f);

    [Theory]
    [InlineData("one two three", 80f, "one two\nthree")]
    [InlineData("one two three", 200f, "one two three")]
    [InlineData("abcdefghij", 40f, "abcd\nefgh\nij")]
    [InlineData("隐私政策协议", 30f, "隐私政\n策协议")]
    [InlineData("a\nb c", 30f, "a\nb c")]
    [InlineData("", 30f, "")]
    public void LinesBreakAtSpacesAndInsideWordsThatAreTooWide(string text, float width, string expected) =>
        Assert.Equal(expected, TextWrap.ToWidth(text, Font, 20f, width));
}
