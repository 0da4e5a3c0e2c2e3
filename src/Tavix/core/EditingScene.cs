using Tavix.Content.Looks;
using System.Numerics;
using Tavix.Content;
using Tavix.Content.Figures;
using Tavix.Content.Poses;
using Tavix.Content.Props;
using Tavix.Engine;
using Tavix.Platform;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// Builds the editing scene: the camera rig, the two lights, the floor, the interface root
/// with its layer groups, and the scene manager that the rest of the program reaches through
/// <see cref="tavixMainManager.instance"/>. Every reference the manager reads is set here.
/// </summary>
public static class EditingScene
{
    public static readonly Color SkyColor = new(0.72f, 0.76f, 0.82f);

    /// <summary>Traced once the scene and its title menu are in place.</summary>
    public const string BuiltLogLine = "EditingScene: built.";

    public static tavixMainManager Build(World world, UiFont[] fonts, IconAtlasPair atlases)
    {
        ArgumentNullException.ThrowIfNull(world);

        var pivot = world.CreateNode("OrbitTarget");
        pivot.LocalPosition = new Vector3(0f, 9f, 0f);
        // The orbit script comes with the camera gestures; until then the camera just looks at the pivot.
        var orbiter = world.CreateNode("Orbiter");
        orbiter.LocalPosition = pivot.LocalPosition + new Vector3(0f, 0f, -30f);
        orbiter.LookAt(pivot);
        var camera = orbiter.AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 30f;
        orbiter.AddComponent<FishEyeEffect>().Enabled = false;

        // Far things fade into the sky colour; the distances come from the options at start.
        world.RenderSettings.FogEnabled = true;
        world.RenderSettings.FogColor = SkyColor;
        camera.BackgroundColor = SkyColor;

        var mainLight = AddLight(world, "MainLight", tavixMainManager.DefaultMainLightEuler, intensity: 1f, shadows: true);
        var backLight = AddLight(world, "BackLight", tavixMainManager.DefaultBackLightEuler, intensity: 0.45f, shadows: false);

        var floor = world.Add(NodeBuilder.Create("Floor")
            .At(new Vector3(0f, -0.05f, 0f))
            .WithMesh(MeshPrimitives.Box(new Vector3(200f, 0.1f, 200f)), MaterialBuilder.Colored("Floor", new Color(0.62f, 0.64f, 0.66f)))
            .Build());
        // Hair rests on the floor's top face.
        var ground = floor.AddComponent<BoneChainCollider>();
        ground.Shape = SoftShape.Plane;
        ground.Center = new Vector3(0f, 0.05f, 0f);

        // The interface is built detached and enters the world whole, so the label collector
        // finds every bound label that the panel builders put under the layers.
        var uiRoot = new Node("UIRoot");
        uiRoot.AddComponent<UIRoot>();
        var layer1 = uiRoot.AddChild("groupLayer1");
        var layer2 = uiRoot.AddChild("groupLayer2");
        var layer3 = uiRoot.AddChild("groupLayer3");
        var backdrop = uiRoot.AddChild("popupsBG");
        var backdrop2 = uiRoot.AddChild("popupsBG2");
        layer2.SetActive(false);
        layer3.SetActive(false);
        backdrop.SetActive(false);
        backdrop2.SetActive(false);

        var managerNode = new Node("tavixMainManager");
        var manager = managerNode.AddComponent<tavixMainManager>();
        FigureTemplates.RegisterPackCodecs();
        VehiclePackCodecs.Register();
        // The creature packs are read with the same codecs they were written with, whether or
        // not this process built them.
        Content.Creatures.HorseFactory.RegisterPackCodecs();
        Content.Creatures.DragonFactory.RegisterPackCodecs();
        Content.Creatures.DinoFactory.RegisterPackCodecs();
        FigureTemplates.RegisterAll(world.Resources);
        PropTemplates.RegisterAll(world.Resources);
        LookTemplates.RegisterAll(world.Resources);
        manager.floorObject = floor;
        manager.DB_hairAcceTransform = FigureLooks.HairAcceTransforms();
        // The start poses only read the rig: figures without a body make them without waiting for one.
        manager.StartPoseCategory = StartPoseLibrary.BuildStartPoseCategories(world, HumanFigureFactory.BuildRig);
        manager.dbGroupPresets = Content.GroupPresets.GroupPresetLibrary.BuildCategories(world, HumanFigureFactory.BuildRig);
        manager.BodyPresetCategory = PresetLibrary.BuildBodyPresetCategories(world, HumanFigureFactory.BuildRig);
        manager.ShoulderPresetCategory = PresetLibrary.BuildShoulderCategories(world, HumanFigureFactory.BuildRig);
        manager.AnimalPresetCategory = CreaturePresets.BuildAnimalCategories();
        manager.ModelHandsPosePreset = HandPoses.BuildSets();

        // The editing panels go under layer1, the view-mode panels under layer2, the animation
        // bar under layer3 and the pop-ups above the backdrops.
        var checker = uiRoot.AddComponent<TavixRotationChecker>();
        checker.screen_rotSprite = UiParts.AddSprite(layer1, "RotateIcon", "Img_TavixUI_Icon_CellphoneRotateLock01",
            SpriteType.Simple, new Vector2(64f, 64f), Vector2.Zero, 1);
        checker.screen_rotSprite.SetAnchor(AnchorSide.Right, uiRoot, 1f, -16f);
        checker.screen_rotSprite.SetAnchor(AnchorSide.Left, uiRoot, 1f, -80f);
        checker.screen_rotSprite.SetAnchor(AnchorSide.Top, uiRoot, 1f, -16f);
        checker.screen_rotSprite.SetAnchor(AnchorSide.Bottom, uiRoot, 1f, -80f);
        var rotateButton = checker.screen_rotSprite.Node.AddComponent<Button>();
        rotateButton.Target = checker.screen_rotSprite;
        rotateButton.OnClick += manager.OnClickScreenRotate;
        manager.rotaionChecker = checker;
        manager.GroupLogo = ViewModeLayer.BuildLogo(uiRoot);
        manager.screenshotManager = managerNode.AddComponent<ScreenshotCapture>();
        var snapshot = managerNode.AddComponent<TavixScreenShot>();
        snapshot.texture = AddSnapshotTexture(uiRoot, "SnapshotTexture");
        snapshot.loadTexture = AddSnapshotTexture(uiRoot, "SnapshotLoadTexture");
        ViewModeLayer.Build(layer2, manager);
        // The slider panel takes the lights as it is built; the manager hides it before the
        // first frame. It is built before the interface enters the world so that the label
        // collector finds its captions.
        manager.lightDirection = mainLight;
        manager.lightBack = backLight;
        SliderPanelBuilder.Build(layer1, manager);
        ObjectListBuilder.Build(layer1, manager);
        SubMenuBuilder.Build(layer1, manager);
        CatalogueBuilder.Build(layer1, uiRoot, manager);
        manager.myMainPropPopup = PropCatalogueBuilder.Build(uiRoot, manager);
        LookPickerBuilder.Build(uiRoot, manager);
        PresetPickerBuilder.Build(uiRoot, manager);
        MainMenuBuilder.Build(layer1, manager);
        Content.Animation.HumanClips.RegisterAll(world.Resources);
        AnimationLayerBuilder.Build(layer3, managerNode.AddChild("AnimationCategories"), manager);
        SaveLoadPopupBuilder.Build(uiRoot, manager);
        GroupPopupBuilder.Build(uiRoot, manager);
        MainPopupBuilder.Build(uiRoot, manager);
        StartMenuBuilder.Build(uiRoot, manager);
        manager.popupManager = PopupBuilder.BuildPopup(uiRoot);
        manager.toastMessageController = PopupBuilder.BuildToast(uiRoot);
        manager.progressObject = PopupBuilder.BuildLoadingIndicator(uiRoot);

        AssignCornerGroups(checker, layer1, layer2, manager);

        var labels = uiRoot.AddComponent<TavixUILabels>();
        labels.rootUI = uiRoot;
        world.Add(uiRoot);

        var orbit = world.CreateNode("OrbitCamera").AddComponent<TactuOrbitScript>();
        orbit.OrbitTarget = pivot;
        orbit.Orbiter = orbiter;
        manager.gestureCameraConroller = orbit;
        // The download prompt starts, watches and cancels downloads through the content store.
        manager.popupManager.contentDownload = managerNode.AddComponent<AssetBundleManager>();
        manager.userAccountManager = managerNode.AddComponent<TavixUserAccountManager>();
        manager.userAccountManager.popup = manager.myLoginPopup;
        manager.permissionAPI = managerNode.AddComponent<TavixPermissionsAPI>();
        manager.myMaterialPack = BuildMaterialSets(managerNode);
        manager.mainCamera = camera;
        manager.lightDirection = mainLight;
        manager.lightBack = backLight;
        manager.groupLayer1 = layer1;
        manager.groupLayer2 = layer2;
        manager.groupLayer3 = layer3;
        manager.popupsBG = backdrop;
        manager.popupsBG2 = backdrop2;
        manager.myFonts = FontSlots(fonts);
        manager.myAtlasPack = atlases;
        manager.myLabelsManager = labels;
        world.Add(managerNode);
        Log.Debug(BuiltLogLine);
        return manager;
    }

    /// <summary>
    /// One material set per <see cref="MaterialPackIndex"/>. The armour's three sets come from
    /// pack 7; the other costumes' colours come with the program, so their sets name no pack.
    /// </summary>
    private static MaterialLoader?[] BuildMaterialSets(Node managerNode)
    {
        var sets = new MaterialLoader?[(int)MaterialPackIndex.eMaterialSkeleton + 1];
        var holder = managerNode.AddChild("MaterialPacks");
        for (int i = 0; i < sets.Length; i++)
        {
            var set = holder.AddChild(((MaterialPackIndex)i).ToString()).AddComponent<MaterialLoader>();
            int armour = i - (int)MaterialPackIndex.eMaterialArmorInner;
            if (armour is >= 0 and < 3)
            {
                set.packName = DLCAssetIndex.eArmorPack1;
                set.materialName = ArmorPackBuilder.MaterialNames[armour];
                set.materialData = new Material?[set.materialName.Length];
            }
            sets[i] = set;
        }
        return sets;
    }

    /// <summary>
    /// The panels the layout adapter keeps at the window's corners: the top buttons and the
    /// object list on the left, the rotate button and the slider panel on the right, the view
    /// mode's controls at the lower left and the share logo at the lower right.
    /// </summary>
    private static void AssignCornerGroups(TavixRotationChecker checker, Node layer1, Node layer2, tavixMainManager manager)
    {
        checker.AnchorLeftTop = layer1.FindChild("GroupTopButtons")?.GetComponent<Widget>();
        checker.AnchorRightTop = checker.screen_rotSprite;
        checker.AnchorLeftTop2 = layer1.FindChild("ObjectList")?.GetComponent<Widget>();
        checker.AnchorRightTop2 = manager.mainJointController?.Node.GetComponent<Widget>();
        checker.AnchorLeftBottom = layer2.FindChild("ViewModeControls")?.GetComponent<Widget>();
        checker.AnchorRightBottom = manager.GroupLogo?.FindChild("LogoPlate")?.GetComponent<Widget>();
    }

    /// <summary>An empty picture frame of the snapshot widget; it draws nothing until it is given a picture.</summary>
    private static TextureWidget AddSnapshotTexture(Node uiRoot, string name)
    {
        var widget = uiRoot.AddChild(name).AddComponent<TextureWidget>();
        widget.Size = new Vector2(200f, 200f);
        widget.Depth = 30;
        return widget;
    }

    private static Light AddLight(World world, string name, Vector3 euler, float intensity, bool shadows)
    {
        var node = world.CreateNode(name);
        node.LocalEulerAngles = euler;
        var light = node.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Intensity = intensity;
        light.Shadows = shadows;
        return light;
    }

    /// <summary>Always three slots, so a short font list leaves gaps instead of failing a lookup.</summary>
    private static UiFont?[] FontSlots(UiFont[]? fonts)
    {
        var slots = new UiFont?[3];
        if (fonts is null || fonts.Length < 3)
            Log.Warning($"EditingScene: {fonts?.Length ?? 0} fonts given where 3 are expected; missing slots use the default font.");
        for (int i = 0; i < slots.Length && fonts is not null && i < fonts.Length; i++) slots[i] = fonts[i];
        return slots;
    }
}
