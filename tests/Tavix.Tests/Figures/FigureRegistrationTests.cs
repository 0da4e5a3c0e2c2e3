/*
 * Checks where figure templates can be loaded from: the built-in resource folders, the pack
 * folders, and a downloaded pack written to a file. The tests register the templates in a fresh
 * Resources, or write and reopen a pack, and compare what is found with the type tables of
 * tavixMainManager. Types 30 and 31 come from the downloaded pack alone, so they are expected to
 * be missing from the resources.
 */
using Tavix.Content;
using Tavix.Content.Figures;
using Tavix.Engine;

namespace Tavix.Tests.Figures;

public class FigureRegistrationTests
{
    [Theory]
    [InlineData(0, "NudeModelEye/", false)]
    [InlineData(12, "NudeModelEye/", false)]
    [InlineData(5, "RashGaurdModelEye/", true)]
    [InlineData(17, "RashGaurdModelEye/", true)]
    [InlineData(18, tavixMainManager.CostumePackFigureFolder, true)]
    [InlineData(26, tavixMainManager.CollaborationPackFigureFolder, true)]
    [InlineData(29, tavixMainManager.CostumePackFigureFolder, true)]
    [InlineData(32, tavixMainManager.SkeletonPackFigureFolder, true)]
    public void A_type_loads_from_its_path_as_that_type(int type, string folder, bool dressed)
    {
        var resources = new Resources();
        FigureTemplates.RegisterAll(resources);

        var figure = resources.Load<Node>(folder + tavixMainManager.DefaultModelNames[type]);

        Assert.NotNull(figure);
        Assert.Equal(type, figure!.GetComponent<tavixModelController>()!.modelID);
        // A dressed figure has a second material on its body, so the number of materials tells
        // which look was loaded.
        Assert.Equal(dressed ? 2 : 1, figure.GetComponent<tavixModelController>()!.bodyRenderer!.SharedMaterials.Length);
    }

    [Fact]
    public void Each_path_of_the_type_tables_is_registered_exactly_where_figure_creation_looks()
    {
        var resources = new Resources();
        FigureTemplates.RegisterAll(resources);
        for (int t = 0; t < tavixMainManager.FigureTypeCount; t++)
        {
            string name = tavixMainManager.DefaultModelNames[t];
            string folder = tavixMainManager.DefaultModelFolder(t);
            // The two eye folders overlap: types 0 to 12 are in both, 13 to 17 just in the second.
            Assert.Equal(t <= 12, resources.Contains("NudeModelEye/" + name));
            Assert.Equal(t <= 17, resources.Contains("RashGaurdModelEye/" + name));
            bool packFolder = folder.Length > 0;
            // In this pattern "and" binds before "or", so it means 18 to 29, or 32. Types 0 to 17
            // and the downloaded 30 and 31 have an empty pack folder.
            Assert.Equal(t is >= 18 and <= 29 or 32, packFolder);
            if (packFolder) Assert.True(resources.Contains(folder + name), $"type {t}");
        }
    }

    [Fact]
    public void The_types_of_the_downloaded_pack_are_nowhere_in_the_resources()
    {
        var resources = new Resources();
        FigureTemplates.RegisterAll(resources);

        Assert.Equal(new[] { 30, 31 }, FigureTemplates.TypesOfPack(FigureTemplates.DownloadedFigurePack));
        foreach (int t in new[] { 30, 31 })
            Assert.DoesNotContain(FigureTemplates.ResourcePaths(), p => p.Type == t);
    }

    [Fact]
    public void A_downloaded_pack_holds_its_figures_under_names_containing_the_template_names()
    {
        // A new Guid in the name keeps test runs from writing to the same file.
        string path = Path.Combine(Path.GetTempPath(), $"tavix-figures-{Guid.NewGuid():N}.qz");
        try
        {
            Assert.True(FigureTemplates.AddDownloadedPackFigures(new PackBuilder()).Write(path));
            // Declared inside the try, the bundle is disposed before the finally block deletes its
            // file.
            using var bundle = ContentBundle.Open(path);
            Assert.NotNull(bundle);

            foreach (int t in new[] { 30, 31 })
            {
                // Assets are found by a name that contains the template name, not by an equal one.
                string asset = bundle!.AssetNames.First(n => n.Contains(tavixMainManager.DefaultModelNames[t]));
                var figure = bundle.LoadAsset<Node>(asset)!;
                Assert.Empty(FigureRigRules.Check(figure));
                Assert.Equal(t, figure.GetComponent<tavixModelController>()!.modelID);
            }
        }
        finally { File.Delete(path); }
    }

    /// <summary>
    /// Lookups by partial name take the first match, so a template name inside another could load
    /// the wrong figure.
    /// </summary>
    [Fact]
    public void No_template_name_is_contained_in_another()
    {
        var names = tavixMainManager.DefaultModelNames;
        Assert.Equal(tavixMainManager.FigureTypeCount, names.Length);
        for (int a = 0; a < names.Length; a++)
            for (int b = 0; b < names.Length; b++)
                if (a != b) Assert.DoesNotContain(names[a], names[b]);
    }
}
