/*
 * Keeps a figure's skin, costume, skirt and extra equipment in step with the chosen palette
 * numbers. SetMaterial handles the skin, and SetMaterialCostume picks packaged materials by
 * costume layout and type and copies their values into the renderers' slots. The skirt takes its
 * colours from those slots, so it is coloured after them, and again whenever ReloadSkirt builds a
 * new one. Skirt colouring also stores the colour that SelectHighlightSkirt later puts back.
 * Cloth, dragging and picking follow one physics switch, with pausing kept apart from it.
 */
using Tavix.Engine;

namespace Tavix;

// Skin and costume colours, and the cloth skirt of costume figures. Colours are copied from
// palette materials into the figure's own material slots; the meshes keep their textures.
public sealed partial class tavixModelController
{
    public const int MaterialArry_Skin = 0;
    public const int MaterialArry_Costume = 1;
    public const int MaterialArry_Costume2 = 2;

    /// <summary>The slot numbers of this body; -1 for a body without a skin slot.</summary>
    public int materialArrySkin = MaterialArry_Skin;

    public SkinnedMeshRenderer? suitRenderer;
    public Renderer[] SubEquipRenderer = Array.Empty<Renderer>();
    public Texture2D? myBodyTexture, myBodyTextureWire, myBodyTextureNormalMap, mySplatmapTexture;
    public Texture2D? myCostumeTexture, myCostumeNormalMap, myCostumeSplatmapTexture, mySubCostumeTexture;
    public Material? myBodyMaterial;
    /// <summary>
    /// True only while myBodyMaterial is a material SetMaterial made itself, which the next call
    /// may destroy. RecolourSkin clears it, because there myBodyMaterial is the renderer's own
    /// slot.
    /// </summary>
    private bool _ownsBodyMaterial;
    public int costumeMaterialIndex = -1;
    /// <summary>
    /// Row of CostumePacks for layouts 1 and 2. Type 5 also colours the second costume slot, and
    /// type 6 takes only "_Color".
    /// </summary>
    public int costumMaterialType;
    /// <summary>
    /// Costume layout: 0 uses pack 0, 1 and 2 look their packs up in CostumePacks, and 3 uses packs
    /// 13 to 15 with textures. SetMaterialCostume ignores a negative layout.
    /// </summary>
    public int costumeMaterialVersion;
    public bool isCostumeModel;

    public SkirtGenerator? mySkirtGenerator;
    public Node? mySkirtObject;
    public Cloth? mySkirtCloth;
    public ClothDragger? mySkirtDragger;
    public ClothPicker? mySkirtPicker;
    public ClothSolver? myVestroSolver;

    /// <summary>Skirt physics is switched on for every new figure and runs until paused.</summary>
    public bool skirtPhysicsOn = true;
    public bool skirtPhysicsPaused;

    /// <summary>
    /// "_Color" must stay first, because SetMaterialCostume copies it separately and then skips one
    /// entry. "_RimPower" is the one float; a further float property would need its own branch in
    /// both copying loops.
    /// </summary>
    public static readonly string[] SevenValues = { "_Color", "_Color2", "_Color3", "_Color4", "_LightWrap", "_RimPower", "_RimColor" };

    private static void CopySeven(Material from, Material to)
    {
        foreach (var name in SevenValues)
        {
            if (name == "_RimPower") to.SetFloat(name, from.GetFloat(name));
            else to.SetColor(name, from.GetColor(name));
        }
    }

    /// <summary>
    /// Gives null for a missing renderer, a negative slot or a slot past the end, so callers can
    /// name a slot this body may lack, such as the second costume slot.
    /// </summary>
    private Material? BodySlot(int slot)
    {
        if (!bodyRenderer || slot < 0) return null;
        var materials = bodyRenderer!.Materials;
        return slot < materials.Length ? materials[slot] : null;
    }

    /// <summary>
    /// Null textures are written as well, so a figure without a splat map has "_ColorSplat" set to
    /// null rather than left as it was.
    /// </summary>
    private static void SetTextures(Material? m, Texture2D? main, Texture2D? bump, Texture2D? splat)
    {
        if (m is null) return;
        m.SetTexture("_MainTex", main);
        m.SetTexture("_BumpMap", bump);
        m.SetTexture("_ColorSplat", splat);
    }

    /// <summary>Skin colour; figures without eye control keep theirs.</summary>
    public void SetMaterial(int _materialIndex)
    {
        // Returns before the number is stored, so materialIndex also stays as it was on these
        // figures.
        if (!isAvaliable_EyeControl) return;
        materialIndex = _materialIndex;
        var palette = tavixMainManager.instance?.GetModelMaterial(_materialIndex);
        if (palette is null) return;
        if (!isCostumeModel)
        {
            // Each plain-figure recolour makes a new material, so the previous one is destroyed
            // here, but only if this method made it.
            if (_ownsBodyMaterial && myBodyMaterial) EngineObject.DestroyImmediate(myBodyMaterial!);
            var own = new Material(palette);
            own.SetTexture("_MainTex", myBodyTexture);
            own.SetTexture("_BumpMap", myBodyTextureNormalMap);
            myBodyMaterial = own;
            _ownsBodyMaterial = true;
            if (bodyRenderer)
            {
                // Slot 0 is replaced in a cloned array that is assigned back whole, leaving the
                // other slots alone. An empty array becomes one holding just the new material.
                var slots = (Material[])bodyRenderer!.SharedMaterials.Clone();
                if (slots.Length == 0) slots = new[] { own };
                else slots[0] = own;
                bodyRenderer.SharedMaterials = slots;
            }
            if (myHeadController) myHeadController!.SetHeadMaterial(own);
            return;
        }
        // Numbers of 0 and below turn the grey texture mode on: 0 sets "_MainTexGray" to 1, while
        // 3 sets it to 0.
        RecolourSkin(palette, _materialIndex <= 0);
        switch (costumeMaterialVersion)
        {
            // Layout 3 gets its costume textures from the packaged materials in
            // SetMaterialCostume, so they must not be overwritten here.
            case 3: return;
            case 0: SetTextures(BodySlot(MaterialArry_Costume), myBodyTexture, myBodyTextureNormalMap, mySplatmapTexture); break;
            case 1: SetTextures(BodySlot(MaterialArry_Costume), myCostumeTexture, myCostumeNormalMap, myCostumeSplatmapTexture); break;
            default:
                SetTextures(BodySlot(MaterialArry_Costume), myCostumeTexture, myCostumeNormalMap, myCostumeSplatmapTexture);
                if (costumMaterialType == 5) SetTextures(BodySlot(MaterialArry_Costume2), myCostumeTexture, myCostumeNormalMap, myCostumeSplatmapTexture);
                break;
        }
        if (materialArrySkin >= 0) SetTextures(BodySlot(materialArrySkin), myBodyTexture, myBodyTextureNormalMap, mySplatmapTexture);
    }

    /// <summary>
    /// Without a skin slot the palette goes straight to the head and the body stays untouched.
    /// Otherwise the slot is recoloured in place and the head is given that same material, so both
    /// match.
    /// </summary>
    private void RecolourSkin(Material palette, bool grey)
    {
        if (materialArrySkin < 0)
        {
            if (myHeadController) myHeadController!.SetHeadMaterial(palette);
            return;
        }
        var skin = BodySlot(materialArrySkin);
        if (skin is null) return;
        skin.SetColor("_Color", palette.GetColor("_Color"));
        skin.SetColor("_LightWrap", palette.GetColor("_LightWrap"));
        skin.SetFloat("_RimPower", palette.GetFloat("_RimPower"));
        skin.SetColor("_RimColor", palette.GetColor("_RimColor"));
        skin.SetFloat("_MainTexGray", grey ? 1f : 0f);
        if (myHeadController) myHeadController!.SetHeadMaterial(skin);
        myBodyMaterial = skin;
        _ownsBodyMaterial = false;
    }

    /// <summary>The costume-slot pack and second-part pack of each costume type (layouts 1 and 2).</summary>
    private static readonly (int costume, int second)[] CostumePacks =
    {
        (1, 2), (11, 12), (9, 10), (3, 6), (4, 6), (7, -1), (16, -1),
    };

    public void SetMaterialCostume(int _index)
    {
        // A negative number is only recorded; the colours on show stay, and this holds for figures
        // without a costume too.
        if (_index < 0) { costumeMaterialIndex = _index; return; }
        if (!isCostumeModel || costumeMaterialVersion < 0) return;
        var m = tavixMainManager.instance;
        if (m is null) return;
        if (costumeMaterialVersion == 3)
        {
            var armour = m.GetPackagedMaterial(14, _index);
            var inner = m.GetPackagedMaterial(13, _index);
            var weapon = m.GetPackagedMaterial(15, _index);
            costumeMaterialIndex = _index;
            CopyWithTextures(armour, BodySlot(MaterialArry_Costume));
            CopyWithTextures(inner, BodySlot(MaterialArry_Costume2));
            // The weapon material goes into every slot of each extra renderer, whereas armour and
            // inner fill one body slot each.
            foreach (var piece in SubEquipRenderer)
                if (piece) foreach (var slot in piece.Materials) CopyWithTextures(weapon, slot);
            return;
        }
        if (costumeMaterialVersion == 0)
        {
            var school = m.GetPackagedMaterial(0, _index);
            costumeMaterialIndex = _index;
            if (school is not null && BodySlot(MaterialArry_Costume) is { } slot) CopySeven(school, slot);
            SetMaterialCostume_Skirt();
            return;
        }
        // The clamp keeps an out-of-range type on the table: type 3 gives packs 3 and 6, and type
        // 9 falls back to the last row, pack 16 with no second part.
        var (costumePack, secondPack) = CostumePacks[Math.Clamp(costumMaterialType, 0, CostumePacks.Length - 1)];
        var main = m.GetPackagedMaterial(costumePack, _index);
        costumeMaterialIndex = _index;
        if (main is not null && BodySlot(MaterialArry_Costume) is { } costume)
        {
            costume.SetColor("_Color", main.GetColor("_Color"));
            if (costumMaterialType != 6)
                foreach (var name in SevenValues.Skip(1))
                    if (name == "_RimPower") costume.SetFloat(name, main.GetFloat(name));
                    else costume.SetColor(name, main.GetColor(name));
        }
        // Type 5 has -1 as its second pack, so its second part is coloured here, from pack 8 into
        // the body's second costume slot instead of the suit renderer.
        if (costumMaterialType == 5 && m.GetPackagedMaterial(8, _index) is { } pants && BodySlot(MaterialArry_Costume2) is { } second)
            CopySeven(pants, second);
        // The sub-costume texture is only tested, as the sign that this costume has a separate
        // second part; it is not applied here.
        if (mySubCostumeTexture is not null && secondPack >= 0 && m.GetPackagedMaterial(secondPack, _index) is { } part && suitRenderer)
        {
            var slots = suitRenderer!.Materials;
            if (slots.Length > 0) CopySeven(part, slots[0]);
        }
        // Must come last: in layouts 1 and 2 the skirt reads the suit renderer's first slot, which
        // was recoloured just above.
        SetMaterialCostume_Skirt();
    }

    private static void CopyWithTextures(Material? from, Material? to)
    {
        if (from is null || to is null) return;
        CopySeven(from, to);
        to.SetTexture("_MainTex", from.GetTexture("_MainTex"));
        to.SetTexture("_BumpMap", from.GetTexture("_BumpMap"));
    }

    /// <summary>The skirt takes the costume's colours; its second colour is what ending a selection gives back.</summary>
    public void SetMaterialCostume_Skirt()
    {
        if (!mySkirtObject) return;
        Material? source = costumeMaterialVersion is 1 or 2
            ? (suitRenderer && suitRenderer!.Materials.Length > 0 ? suitRenderer.Materials[0] : null)
            : BodySlot(MaterialArry_Costume);
        if (source is null) return;
        foreach (var skirt in SkirtMaterials())
        {
            skirt.SetColor("_Color", source.GetColor("_Color"));
            skirt.SetColor("_Color2", source.GetColor("_Color2"));
            // Taken after the new colour is written, so it holds the costume's colour and not a
            // highlight tint left on the skirt.
            _backupSkirtColor = skirt.GetColor("_Color2");
            skirt.SetColor("_Color3", source.GetColor("_Color3"));
            skirt.SetColor("_Color4", source.GetColor("_Color4"));
            skirt.SetColor("_LightWrap", source.GetColor("_LightWrap"));
            skirt.SetFloat("_RimPower", source.GetFloat("_RimPower"));
            skirt.SetColor("_RimColor", source.GetColor("_RimColor"));
        }
    }

    /// <summary>The skirt's material as both of its renderers show it (skinned at rest, simulated while the cloth runs).</summary>
    private IEnumerable<Material> SkirtMaterials()
    {
        if (!mySkirtObject) yield break;
        // A material met on more than one renderer is handed out once.
        var seen = new HashSet<Material>();
        foreach (var r in mySkirtObject!.GetComponentsInChildren<Renderer>(true))
            foreach (var m in r.Materials)
                if (seen.Add(m)) yield return m;
    }

    /// <summary>Tints the skirt while the hips or the whole figure is selected and gives its colour back after.</summary>
    public void SelectHighlightSkirt(bool _isOn)
    {
        foreach (var m in SkirtMaterials()) m.SetColor("_Color2", _isOn ? _colorHightlight : _backupSkirtColor);
    }

    // ---- the skirt -------------------------------------------------------------------------------

    public void ReloadSkirt()
    {
        if (!mySkirtGenerator) return;
        var skirt = mySkirtGenerator!.GenerateSkirt();
        mySkirtGenerator.SetLoadedSkirt(skirt);
        mySkirtObject = skirt;
        // If no skirt was generated, these references become null, which turns the toggles and the
        // touch test into no-ops.
        mySkirtCloth = skirt?.GetComponent<Cloth>();
        mySkirtDragger = skirt?.GetComponent<ClothDragger>();
        mySkirtPicker = skirt?.GetComponent<ClothPicker>();
        if (mySkirtPicker is not null && tavixMainManager.instance is { } m)
            mySkirtPicker.IsOverInterface = _ => m.isTouchUI();
        // A new cloth knows nothing of the earlier choice, so the remembered switch is applied
        // again, and the colours after it.
        ToggleSkirtPhysics(skirtPhysicsOn);
        SetMaterialCostume_Skirt();
    }

    public void ToggleSkirtPhysics(bool _bOn)
    {
        if (!mySkirtCloth) return;
        // Stored before ToggleSkirtDragMode runs, since that method reads it. Without a cloth the
        // method has already returned and the old choice stays.
        skirtPhysicsOn = _bOn;
        mySkirtCloth!.Enabled = _bOn;
        ToggleSkirtDragMode(_bOn && (tavixMainManager.instance?.skirtDragModeOn ?? false));
    }

    public void ToggleSkirtDragMode(bool _bOn)
    {
        if (!mySkirtDragger || !mySkirtPicker) return;
        // Dragging needs running physics, so a direct call with true has no effect while the
        // physics is off.
        bool on = _bOn && skirtPhysicsOn;
        mySkirtDragger!.Enabled = on;
        mySkirtPicker!.Enabled = on;
    }

    /// <summary>
    /// Pausing leaves skirtPhysicsOn, the cloth and the drag components as they are, so resuming
    /// needs no state restored.
    /// </summary>
    public void PauseSkirtPhysics()
    {
        if (myVestroSolver) myVestroSolver!.Paused = true;
        skirtPhysicsPaused = true;
    }

    public void ResumeSkirtPhysics()
    {
        if (myVestroSolver) myVestroSolver!.Paused = false;
        skirtPhysicsPaused = false;
    }

    public bool isTouchDownSkirt() =>
        isCostumeModel && skirtPhysicsOn && mySkirtPicker && mySkirtPicker!.Enabled && mySkirtPicker.isTouchTarget();

    // ---- extra equipment -------------------------------------------------------------------------

    public Node[] ExtendEquips = Array.Empty<Node>();
    public Node[] ExtendEquips2 = Array.Empty<Node>();
    public bool is3StepEquips;
    public int curStepEquips = 2;
    public int curStepEquips2 = 2;

    public bool isExtendEquips() => ExtendEquips.Length > 0 || ExtendEquips2.Length > 0;

    public bool is3StepExtendEquips() => is3StepEquips;

    /// <summary>
    /// Judged by the first piece alone, so at step 1 of the three-step equipment, when just the
    /// second piece shows, the answer is false.
    /// </summary>
    public bool isExtendEquipsOn() => ExtendEquips.Length > 0 && ExtendEquips[0] && ExtendEquips[0].ActiveSelf;

    public void toggleExtendEquips(bool _bOn)
    {
        foreach (var piece in ExtendEquips)
            if (piece) piece.SetActive(_bOn);
    }

    public int toggle3StepExtendEquips(int _type)
    {
        // Counts down and wraps round: 2, 1, 0, then 2 again.
        int step = (_type == 0 ? curStepEquips : curStepEquips2) - 1;
        if (step < 0) step = 2;
        toggle3StepExtendEquips(_type, step);
        return step;
    }

    /// <summary>
    /// Step 2 shows both pieces, step 1 only the second, step 0 neither. Pieces past the second are
    /// not touched, and the step is stored even when the list is empty.
    /// </summary>
    public void toggle3StepExtendEquips(int _type, int _step)
    {
        var list = _type == 0 ? ExtendEquips : ExtendEquips2;
        if (_type == 0) curStepEquips = _step; else curStepEquips2 = _step;
        if (list.Length > 0 && list[0]) list[0].SetActive(_step >= 2);
        if (list.Length > 1 && list[1]) list[1].SetActive(_step != 0);
    }
}

// The colours of the props in the figure's hands, read and set through the hand sockets.
public sealed partial class tavixModelController
{
    private TavixModelHandController? Hand(int side) => side != 0 ? myRightHandController : myLeftHandController;

    /// <summary>
    /// A missing hand also gives 0, so 0 does not prove that a prop is held.
    /// </summary>
    public int curMaterialHandProp(int _handSide) => Hand(_handSide) is { } h && h ? h.GetPropMaterialIndex() : 0;

    public void ChangeMaterialHandProp(int _handside, int _index)
    {
        if (Hand(_handside) is { } h && h) h.setMaterial(_index);
    }
}
