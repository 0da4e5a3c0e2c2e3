using Tavix.UI;

namespace Tavix.UI.Tests.Text;

public class ArabicShaperTests
{
    // Expected strings are in visual order: the first character is drawn leftmost.
    [Theory]
    [InlineData("\u0628", "\uFE8F")]                          // beh alone: isolated
    [InlineData("\u0628\u0628", "\uFE90\uFE91")]              // initial then final, reversed
    [InlineData("\u0628\u0628\u0628", "\uFE90\uFE92\uFE91")]  // the middle one is medial
    [InlineData("\u0628\u0627", "\uFE8E\uFE91")]              // alef joins the beh before it
    [InlineData("\u062F\u0628", "\uFE8F\uFEA9")]              // dal never joins the letter after it
    [InlineData("\u0621\u0628", "\uFE8F\uFE80")]              // hamza joins neither side
    [InlineData("\u0647\u0640\u0647", "\uFEEA\u0640\uFEEB")]   // tatweel stretches a join
    [InlineData("\u067E\u06AF", "\uFB93\uFB58")]              // peh and gaf from Forms-A
    public void Letters_take_their_contextual_form(string text, string visual) =>
        Assert.Equal(visual, ArabicShaper.Shape(text));

    [Theory]
    [InlineData("\u0644\u0627", "\uFEFB")]
    [InlineData("\u0644\u0623", "\uFEF7")]
    [InlineData("\u0628\u0644\u0627", "\uFEFC\uFE91")]        // after a joining letter: final ligature
    [InlineData("\u062F\u0644\u0622", "\uFEF5\uFEA9")]        // after dal: isolated ligature
    public void Lam_and_alef_become_one_ligature(string text, string visual) =>
        Assert.Equal(visual, ArabicShaper.Shape(text));

    [Fact]
    public void Diacritics_stay_and_do_not_break_the_join() =>
        Assert.Equal("\uFE90\u064E\uFE91", ArabicShaper.Shape("\u0628\u064E\u0628"));

    [Theory]
    [InlineData("\u0631\u0642\u0645 12", "12 \uFEE2\uFED7\uFEAD")]           // the number stays left to right
    [InlineData("\u0627 abc", "abc \uFE8D")]                                 // a Latin word inside Arabic
    [InlineData("Hi \u0628!", "Hi \uFE8F!")]                                 // an Arabic word inside English
    [InlineData("(\u0628)", "(\uFE8F)")]                                     // brackets mirror
    [InlineData("\u0628 3.5%", "3.5% \uFE8F")]                               // decimals and percent read as one number
    [InlineData("\u0628\n\u0628\u0628", "\uFE8F\n\uFE90\uFE91")]             // each line on its own
    public void Mixed_text_comes_out_in_visual_order(string text, string visual) =>
        Assert.Equal(visual, ArabicShaper.Shape(text));

    [Theory]
    [InlineData("")]
    [InlineData("Hello, world (3)")]
    [InlineData("日本語 ポーズ")]
    [InlineData("Выберите модель")]
    [InlineData("Tiếng Việt")]
    public void Text_without_Arabic_is_unchanged(string text) =>
        Assert.Same(text, ArabicShaper.Shape(text));

    [Fact]
    public void Every_produced_form_is_in_the_presentation_blocks()
    {
        var forms = ArabicShaper.PresentationForms().ToList();
        Assert.Contains('\uFEFC', forms);
        Assert.All(forms, c => Assert.True(c is >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF', $"U+{(int)c:X4}"));
    }
}
