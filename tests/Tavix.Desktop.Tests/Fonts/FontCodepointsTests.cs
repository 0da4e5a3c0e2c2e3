/*
 * Checks how FontCodepoints turns texts into the sorted set of characters a font must hold, and
 * how it reads those texts from a directory. FontsDir and SampleTexts are internal because the
 * font slot tests read the same committed files through them.
 */
using Tavix.Desktop.Fonts;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix.Desktop.Tests.Fonts;

public class FontCodepointsTests
{
    internal static string FontsDir => Path.Combine(AppContext.BaseDirectory, "fonts");

    internal static string[] SampleTexts() => File.ReadAllLines(Path.Combine(FontsDir, FontCodepoints.ExtraTextFile));

    [Fact]
    public void Every_character_of_the_sample_texts_is_collected_once_in_order()
    {
        var texts = SampleTexts();
        var collected = FontCodepoints.Collect(texts).ToHashSet();
        foreach (var text in texts)
            foreach (var rune in text.EnumerateRunes())
                Assert.Contains(rune.Value, collected);
        // Fails if the sample file loses its Arabic line, which the loop above could not notice
        // since it checks just what the file holds.
        Assert.Contains(0x0644, collected); // the lam of "العربية"
        // The set dropped duplicates and Order sorts it, so equality with the raw result proves
        // both uniqueness and ascending order.
        Assert.Equal(collected.Order(), FontCodepoints.Collect(texts));
    }

    [Fact]
    public void Controls_and_empty_texts_add_nothing_but_the_fallbacks()
    {
        var collected = FontCodepoints.Collect(["", null, "\r\n\t"]);
        Assert.Equal([' ', '?'], collected);
    }

    [Fact]
    public void Xml_entities_are_decoded_and_a_missing_source_is_logged()
    {
        string dir = Directory.CreateTempSubdirectory("tavix-fonts").FullName;
        try
        {
            // The hexadecimal reference D55C is the Hangul syllable expected below, and the named
            // entity is the ampersand.
            File.WriteAllText(Path.Combine(dir, "StringAll.xml"), "<Row str_kr=\"&#xD55C;&amp;\" />");
            Assert.Contains("한&", FontCodepoints.ReadTextFiles(dir).Single());

            var lines = new List<string>();
            // Other test classes log from their own threads while this sink is set.
            Log.SetSink((_, line) => { lock (lines) lines.Add(line); });
            Assert.Empty(FontCodepoints.ReadTextFiles(Path.Combine(dir, "missing")));
            lock (lines) Assert.Contains(lines, l => l.Contains("missing"));
        }
        finally
        {
            // The sink is shared by the whole process, so it is removed even when an assertion
            // fails.
            Log.SetSink(null);
            Directory.Delete(dir, true);
        }
    }
}
