using Tavix.Content.Figures;
using Tavix.Engine;

// Beside the other content builders' entry points, where the scene set-up looks for them.
namespace Tavix.Content;

/// <summary>
/// Puts every human figure template where figure creation looks for it:
/// <list type="bullet">
/// <item>types 0 to 12, plain: "NudeModelEye/" + template name;</item>
/// <item>types 0 to 17, dressed: "RashGaurdModelEye/" + template name;</item>
/// <item>the figures of the built-in packs 5, 6 and 10 (types 18 to 29 and 32): the type's
/// pack folder + template name. Those packs ship inside the program, so their figures are
/// plain resources and the pack check counts the packs as present without a bundle;</item>
/// <item>types 30 and 31 belong to pack 7, which arrives as a downloaded bundle; they are
/// never registered here, so without that bundle they cannot be made.</item>
/// </list>
/// Templates are registered as factories and built on first use, so starting the editing
/// scene costs nothing for the figures nobody places.
/// </summary>
public static class FigureTemplates
{
    public const string PlainFolder = "NudeModelEye/";
    public const string DressedFolder = "RashGaurdModelEye/";

    /// <summary>The pack whose figures only come as a downloaded bundle.</summary>
    public const int DownloadedFigurePack = 7;

    /// <summary>Where pack 7's figures sit inside its bundle; the lookup matches on the template name alone.</summary>
    public const string DownloadedPackAssetFolder = "assets/resources/assetbundleresources/CostumeModels2/Prefabs/";

    /// <summary>Highest type with a plain template.</summary>
    public const int LastPlainType = 12;

    /// <summary>Highest type with a dressed template under <see cref="DressedFolder"/>.</summary>
    public const int LastDressedType = 17;

    public static void RegisterAll(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        foreach (var (path, type, dressed) in ResourcePaths())
            resources.Register(path, () => Build(type, dressed));
    }

    /// <summary>The template of figure type <paramref name="type"/> as the scene makes figures from it: with its looks, at scene size.</summary>
    public static Node Build(int type, bool dressed) =>
        StandInScale.Fit(Looks.FigureLooks.Dress(HumanFigureFactory.Build(type, dressed), type));

    /// <summary>Every resource path a figure template is registered under, with its type and look.</summary>
    public static IEnumerable<(string Path, int Type, bool Dressed)> ResourcePaths()
    {
        var names = tavixMainManager.DefaultModelNames;
        for (int t = 0; t <= LastPlainType; t++) yield return (PlainFolder + names[t], t, false);
        for (int t = 0; t <= LastDressedType; t++) yield return (DressedFolder + names[t], t, true);
        for (int t = LastDressedType + 1; t < tavixMainManager.FigureTypeCount; t++)
        {
            string folder = tavixMainManager.DefaultModelFolder(t);
            // Pack figures are costume figures: they have one look, dressed.
            if (folder.Length > 0) yield return (folder + names[t], t, true);
        }
    }

    /// <summary>The figure types that live in <paramref name="pack"/>, in type order.</summary>
    public static IEnumerable<int> TypesOfPack(int pack)
    {
        for (int t = 0; t < tavixMainManager.FigureTypeCount; t++)
            if (tavixMainManager.modelPackTable[t] == pack) yield return t;
    }

    /// <summary>
    /// Lets the figure components travel in content packs. Both the writer of a pack with
    /// figures and the program that opens it must have called this before; calling it again is harmless.
    /// </summary>
    public static void RegisterPackCodecs()
    {
        PackCodecs.RegisterFields<tavixModelController>();
        PackCodecs.RegisterFields<TavixHighlightController>();
        PackCodecs.RegisterFields<tavixModelHeadController>();
        PackCodecs.RegisterFields<tavixModelEyeController>();
        PackCodecs.RegisterFields<TavixModelHandController>();
        PackCodecs.RegisterFields<TavixModelForeArmController>();
        PackCodecs.RegisterFields<TactuPanRotateScaleScript>();
        Looks.LookTemplates.RegisterPackCodecs();
    }

    /// <summary>
    /// Adds pack 7's figures to a pack being written, under full asset names that contain their
    /// template names (the way figure creation finds them in the bundle). For the content store's build.
    /// </summary>
    public static PackBuilder AddDownloadedPackFigures(PackBuilder pack)
    {
        ArgumentNullException.ThrowIfNull(pack);
        RegisterPackCodecs();
        foreach (int t in TypesOfPack(DownloadedFigurePack))
            pack.Add(DownloadedPackAssetFolder + tavixMainManager.DefaultModelNames[t] + ".prefab", Build(t, dressed: true));
        return pack;
    }
}
