namespace Tavix.UI.Tests;

public class LabelWrapTests
{
    // The measuring font gives every character half the font size: 10 units a character at 20.
    private static Label Caption(string text, float width)
    {
        var scene = new UiScene();
        var label = scene.Add<Label>("Caption", width: width, height: 60);
        label.Font = UiFont.Monospace(20f);
        label.FontSize = 20f;
        label.WrapWords = true;
        label.Text = text;
        return label;
    }

    [Theory]
    [InlineData("Drehen X", 100f, new[] { "Drehen X" })]                       // fits: one line
    [InlineData("Drehen X", 60f, new[] { "Drehen", "X" })]                     // breaks at its space
    [InlineData("Einheitlich skalieren", 120f, new[] { "Einheitlich", "skalieren" })]
    [InlineData("Einheitlich", 50f, new[] { "Einheitlich" })]                  // one word stays whole and shrinks
    public void A_wrapping_label_breaks_long_lines_at_spaces(string text, float width, string[] lines)
    {
        var label = Caption(text, width);
        Assert.Equal(lines, label.Lines);
    }

    [Fact]
    public void A_wider_label_joins_its_lines_again()
    {
        var label = Caption("Drehen X", 60f);
        Assert.Equal(2, label.Lines.Count);

        label.Width = 200f;

        Assert.Equal(new[] { "Drehen X" }, label.Lines);
    }
}
