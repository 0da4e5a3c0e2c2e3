namespace Tavix;

/// <summary>
/// The fixed per-type facts of the human figures: template names and folders, and the rows
/// of pack, icon, start-pose category, base body and name string. Row 0 doubles as the
/// default for every type outside 0 to 32, so lookups go through <see cref="FigureTypeRow"/>.
/// </summary>
public sealed partial class tavixMainManager
{
    /// <summary>How many figure types the tables describe (0 to 32).</summary>
    public const int FigureTypeCount = 33;

    /// <summary>Resource folder of the pack figures of the built-in costume pack (pack 5).</summary>
    public const string CostumePackFigureFolder = "assetbundleresources/CostumeModels1/Prefabs/";

    /// <summary>Resource folder of the pack figures of the built-in collaboration pack (pack 6).</summary>
    public const string CollaborationPackFigureFolder = "assetbundleresources/Collaboration1/Prefabs/";

    /// <summary>Resource folder of the skeleton figure (pack 10, built in).</summary>
    public const string SkeletonPackFigureFolder = "assetbundleresources/Skeleton/Prefabs/";

    /// <summary>
    /// Template names by type. Each carries its two-digit type, so no name is contained in
    /// another: the pack-7 lookup takes the first asset whose name contains the template name.
    /// </summary>
    public static readonly string[] DefaultModelNames =
    {
        "Figure_00_MaleStandard", "Figure_01_FemaleStandard", "Figure_02_MaleShorty", "Figure_03_FemaleShorty",
        "Figure_04_Tiny", "Figure_05_TinyGirl", "Figure_06_FemaleStandardB", "Figure_07_FemaleStandardC",
        "Figure_08_FemaleShortyB", "Figure_09_MaleSuperhero", "Figure_10_FemaleSuperhero", "Figure_11_MaleBigman",
        "Figure_12_MaleStandardB", "Figure_13_FemaleStandardD", "Figure_14_FemaleStandardE", "Figure_15_MaleStandardC",
        "Figure_16_MaleStandardD", "Figure_17_MaleStandardE", "Figure_18_FemaleHeroCostume", "Figure_19_FemaleHeroCostumeB",
        "Figure_20_MaleHeroCostume", "Figure_21_MaleHeroCostumeB", "Figure_22_MaleHeroCostumeC", "Figure_23_Collaboration",
        "Figure_24_CollaborationB", "Figure_25_CollaborationC", "Figure_26_CollaborationD", "Figure_27_TinyCostume",
        "Figure_28_TinyCostumeB", "Figure_29_TinyGirlCostume", "Figure_30_MaleHeroCostumeD", "Figure_31_MaleHeroCostumeE",
        "Figure_32_Skeleton",
    };

    /// <summary>The content pack a type needs; -1 for the figures that ship as plain resources.</summary>
    public static readonly int[] modelPackTable =
    {
        -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1,
        -1, 5, 5, 5, 5, 5, 6, 6, 6, 6, 5, 5, 5, 7, 7, 10,
    };

    public static readonly int[] modelIconTable =
    {
        0, 1, 2, 3, 4, 5, 1, 1, 3, 6, 7, 8, 0, 1, 1, 0, 0,
        0, 7, 7, 6, 6, 6, 0, 0, 0, 0, 4, 4, 5, 0, 0, 0,
    };

    public static readonly int[] modelStartPoseTable =
    {
        0, 1, 2, 3, 4, 4, 1, 1, 3, 5, 6, 7, 0, 1, 1, 0, 0,
        0, 6, 6, 5, 5, 0, 0, 0, 0, 0, 4, 4, 4, 5, 5, 5,
    };

    /// <summary>
    /// Base body by type: 0 male standard, 1 female standard, 2 male shorty, 3 female shorty,
    /// 4 tiny, 5 male superhero, 6 female superhero, 7 male bigman.
    /// </summary>
    public static readonly int[] modelBaseBodyTable =
    {
        0, 1, 2, 3, 4, 4, 1, 1, 3, 5, 6, 7, 0, 1, 1, 0, 0,
        0, 6, 6, 5, 5, 5, 0, 0, 0, 0, 4, 4, 4, 5, 5, 5,
    };

    public static readonly int[] modelNameStringTable =
    {
        117, 118, 119, 120, 151, 152, 153, 154, 155, 185, 201, 292, 325, 327, 328, 346, 347,
        348, 363, 364, 365, 366, 367, 380, 382, 381, 383, 377, 378, 379, 385, 386, 483,
    };

    /// <summary>Template name of each figure type; set in the scene, the defaults above until then.</summary>
    public string[] prefabModelsName = (string[])DefaultModelNames.Clone();

    /// <summary>Resource folder of each pack figure type (types 18 to 29 and 32); empty for the rest.</summary>
    public string[] myModelFullPath = DefaultModelFolders();

    /// <summary>The table row of a figure type: the type itself within 1 to 32, else the default row 0.</summary>
    public static int FigureTypeRow(int type) => type is >= 1 and < FigureTypeCount ? type : 0;

    /// <summary>The folder a pack figure's template is registered under; empty for types that need no pack or live in pack 7.</summary>
    public static string DefaultModelFolder(int type) => modelPackTable[FigureTypeRow(type)] switch
    {
        5 => CostumePackFigureFolder,
        6 => CollaborationPackFigureFolder,
        10 => SkeletonPackFigureFolder,
        _ => "",
    };

    private static string[] DefaultModelFolders()
    {
        var folders = new string[FigureTypeCount];
        for (int t = 0; t < FigureTypeCount; t++) folders[t] = DefaultModelFolder(t);
        return folders;
    }
}
