using System.Numerics;
using Tavix.Engine;

namespace Tavix.Content.Props;

/// <summary>The 16 prop colours the colour picker offers, shared by the palette and the table props.</summary>
public static class PropPalette
{
    public static readonly Color[] Colors =
    {
        new(0.93f, 0.93f, 0.93f), new(0.25f, 0.25f, 0.27f), new(0.86f, 0.2f, 0.2f), new(0.96f, 0.52f, 0.14f),
        new(0.97f, 0.84f, 0.2f), new(0.42f, 0.76f, 0.26f), new(0.16f, 0.56f, 0.34f), new(0.26f, 0.76f, 0.86f),
        new(0.2f, 0.4f, 0.86f), new(0.34f, 0.24f, 0.66f), new(0.72f, 0.36f, 0.8f), new(0.96f, 0.58f, 0.7f),
        new(0.62f, 0.42f, 0.26f), new(0.86f, 0.74f, 0.56f), new(0.6f, 0.62f, 0.66f), new(0.46f, 0.12f, 0.16f),
    };

    /// <summary>The scene's shared prop palette, one material per colour (never changed after it is made).</summary>
    public static Material[] BuildMaterials(Texture2D? texture)
    {
        var result = new Material[Colors.Length];
        for (int i = 0; i < Colors.Length; i++) result[i] = MaterialBuilder.Colored($"PropColor{i:00}", Colors[i], texture);
        return result;
    }

    /// <summary>The shared look of a selected palette prop.</summary>
    public static Material BuildSelected(Texture2D? texture) =>
        MaterialBuilder.Colored("PropSelected", Tavix.tavixPropController.SelectedTint, texture);
}

/// <summary>The look a stand-in prop is built with.</summary>
public enum PropLook { Palette, LockedPalette, UniqueLocked, Table }

/// <summary>
/// Puts every stand-in prop where prop creation and the hand sockets look for it: the seven
/// catalogue categories and the four hand prop categories, numbered from 1 with two digits.
/// Templates are factories built on first use, so the editor starts without building 274 props.
/// </summary>
public static class PropTemplates
{
    /// <summary>Resource path format of a free prop of each catalogue category 0 to 6.</summary>
    public static readonly string[] CategoryPaths =
    {
        "Props/prefab_Props_Figure_{0:00}",
        "Props/prefab_Props_Normal_{0:00}",
        "Props/prefab_Props_Education_{0:00}",
        "Props/prefab_Props_GlobalHand_{0:00}",
        "assetbundleresources/FantasyPack/prefab_Props_Global_Fantasy_{0:00}",
        "Props/prefab_Props_Global_Modern_{0:00}",
        "assetbundleresources/MusicPack/prefab/prefab_Props_Global_Music_{0:00}",
    };

    /// <summary>Item count of each catalogue category, as the props catalogue lists them.</summary>
    public static readonly int[] CategoryCounts = { 14, 7, 4, 8, 73, 25, 28 };

    /// <summary>Resource path format of a held prop of each hand prop category 0 to 3.</summary>
    public static readonly string[] HandCategoryPaths =
    {
        "Props/prefab_Props_Hand_{0:00}",
        "assetbundleresources/FantasyPack/prefab_props_hand_fantasy_{0:00}",
        "Props/prefab_Props_Hand_Modern_{0:00}",
        "assetbundleresources/MusicPack/Prefab/prefab_Props_Hand_Music_{0:00}",
    };

    /// <summary>Item count of each hand prop category (the hand picker's counts without the empty hand).</summary>
    public static readonly int[] HandCategoryCounts = { 11, 73, 25, 6 };

    private static readonly PropFamily[] CategoryFamilies =
        { PropFamily.Figure, PropFamily.Normal, PropFamily.Education, PropFamily.Hand, PropFamily.Fantasy, PropFamily.Modern, PropFamily.Music };

    private static readonly PropFamily[] HandFamilies = { PropFamily.Hand, PropFamily.Fantasy, PropFamily.Modern, PropFamily.MusicHand };

    public static void RegisterAll(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        foreach (var (path, family, number, held) in ResourcePaths())
            resources.Register(path, () => StandInScale.Fit(Build(family, number, held)));
    }

    /// <summary>Every resource path a prop template is registered under, with what it is.</summary>
    public static IEnumerable<(string Path, PropFamily Family, int Number, bool Held)> ResourcePaths()
    {
        for (int c = 0; c < CategoryPaths.Length; c++)
            for (int n = 1; n <= CategoryCounts[c]; n++)
                yield return (string.Format(CategoryPaths[c], n), CategoryFamilies[c], n, false);
        for (int c = 0; c < HandCategoryPaths.Length; c++)
            for (int n = 1; n <= HandCategoryCounts[c]; n++)
                yield return (string.Format(HandCategoryPaths[c], n), HandFamilies[c], n, true);
    }

    /// <summary>The family and number behind catalogue category <paramref name="category"/>'s item <paramref name="number"/>.</summary>
    public static PropFamily FamilyOfCategory(int category) => CategoryFamilies[Math.Clamp(category, 0, CategoryFamilies.Length - 1)];

    /// <summary>
    /// The look each prop is built with: furniture, school things and tools take the palette
    /// (some keep their own colours); the fantasy pack carries its own colour tables; modern
    /// things take the palette; instruments mostly keep their own finish.
    /// </summary>
    public static PropLook LookOf(PropFamily family, int number) => family switch
    {
        PropFamily.Fantasy => PropLook.Table,
        PropFamily.Music or PropFamily.MusicHand => number % 4 == 0 ? PropLook.UniqueLocked : number % 3 == 0 ? PropLook.Palette : PropLook.LockedPalette,
        PropFamily.Modern => number % 6 == 0 ? PropLook.LockedPalette : PropLook.Palette,
        _ => number % 7 == 0 ? PropLook.UniqueLocked : number % 5 == 0 ? PropLook.LockedPalette : PropLook.Palette,
    };

    /// <summary>The family of hand prop category <paramref name="category"/> (0 to 3).</summary>
    public static PropFamily HandFamilyOf(int category) => HandFamilies[Math.Clamp(category, 0, HandFamilies.Length - 1)];

    /// <summary>Shields are strapped to the forearm rather than held in the fist.</summary>
    public static bool IsArmStrapped(PropFamily family, int number) => family switch
    {
        PropFamily.Hand => number == 5,
        PropFamily.Fantasy => (number - 1) % 26 is 14 or 15,
        _ => false,
    };

    /// <summary>A finished prop template: the shape on the root, its collider on a child on the picking layer, its look.</summary>
    public static Node Build(PropFamily family, int number, bool held)
    {
        var shape = PropLibrary.Build(family, number);
        var mesh = shape.ToMesh($"Prop_{family}_{number:00}");
        if (held && mesh.VertexCount > 0)
        {
            // A held prop hangs from the hand by its grip, a little above its lower end.
            var b = mesh.Bounds;
            var shift = new Vector3(-b.Center.X, -(b.Min.Y + b.Size.Y * 0.2f), -b.Center.Z);
            var v = mesh.Vertices;
            for (int i = 0; i < v.Length; i++) v[i] += shift;
            mesh.Vertices = v;
            mesh.RecalculateBounds();
        }
        string name = held ? $"prefab_Props_Hand_{family}_{number:00}" : $"prefab_Props_{family}_{number:00}";
        var look = LookOf(family, number);
        bool natural = look != PropLook.Palette;
        var texture = natural ? PropSwatches.Natural : PropSwatches.Grey;
        var start = look switch
        {
            PropLook.Table => MaterialBuilder.Colored(name + "_Color00", PropPalette.Colors[0], texture),
            PropLook.LockedPalette => MaterialBuilder.Colored(name + "_Own", tavixPropController.LockedUnselected, texture),
            PropLook.UniqueLocked => MaterialBuilder.Colored(name + "_Own", Color.White, texture),
            _ => MaterialBuilder.Colored(name + "_Color00", PropPalette.Colors[0], texture),
        };
        var builder = NodeBuilder.Create(name).WithMesh(mesh, start);
        builder.Child("Collider", c => c.WithCollider(mesh, TavixHighlightController.PickLayer));
        builder.With<TactuPanRotateScaleScript>();
        builder.With<tavixPropController>(p =>
        {
            p.myRenderer = builder.Node.GetComponent<MeshRenderer>();
            p.myTexture = texture;
            p.myNormalTexture = PropSwatches.NormalMap;
            p.propID = number;
            p.isForeArmOnly = held && IsArmStrapped(family, number);
            switch (look)
            {
                case PropLook.LockedPalette:
                    p.isLockColor = true;
                    break;
                case PropLook.UniqueLocked:
                    p.isLockColor = true;
                    p.isUniqueProp = true;
                    p.originalColor = Color.White;
                    start.SetColor(tavixPropController.UniqueColorProperty, Color.White);
                    break;
                case PropLook.Table:
                    p.PropVersion = 2;
                    p.myMaterialTable = PropPalette.Colors.Select((c, i) => MaterialBuilder.Colored($"{name}_Color{i:00}", c, texture)).ToArray();
                    p.myHighlightMaterial = MaterialBuilder.Colored(name + "_Selected", tavixPropController.SelectedTint, texture);
                    break;
            }
            if (look == PropLook.UniqueLocked || look == PropLook.LockedPalette) start.SetTexture(tavixPropController.BumpMapProperty, PropSwatches.NormalMap);
        });
        return builder.Build();
    }
}
