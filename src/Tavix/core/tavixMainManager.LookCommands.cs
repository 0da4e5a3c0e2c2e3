/*
 * Runs the selected figure's look changes and pairs each real change with an undoable work record.
 * Colour setters read the old index, apply the new one and record the pair at once. The head prop
 * and shoe pickers work differently: opening stores the worn items in fields, swatches apply
 * without a record, and closing compares and records the net change. Changing dress swaps the
 * whole figure object for a new one under the same id, so code that runs after it must read
 * curSelectedModel again. Picker type numbers passed on opening are the ones the colour dispatcher
 * at the end switches on.
 */
using System.Numerics;
using Tavix.Engine;

namespace Tavix;

// The commands behind the looks pickers: colours of a figure's parts (each recorded when the
// index changed), dressing and undressing, the head props picker and the shoe picker.
public sealed partial class tavixMainManager
{
    /// <summary>
    /// Shoe index worn when the shoe picker opened; SetChangeShoeAccept compares against it to
    /// decide whether there is anything to record.
    /// </summary>
    public int oldShoeIndex;

    public TavixColorPickPopup? myColorPopup_skin;
    public TavixColorPickPopup? myColorPopup_CompleteModel;
    /// <summary>
    /// Shared by dragons, horses, dinosaurs and vehicles; the type number passed to OpenPopup tells
    /// them apart.
    /// </summary>
    public TavixColorPickPopup? myColorPopup_Animal;
    public TavixColorPickPopup? myColorPopup_prop;
    public tavixHeadPropPopupManager? myHeadPropPopup;
    public tavixShoePropPopupManager? myShoePropPopup;
    public TavixShoulderPresetPopupManager? myShoulderPresetPopup;

    // ---- colour pickers --------------------------------------------------------------------------

    private void OpenColorPicker(TavixColorPickPopup? picker, int type)
    {
        // Leaving before the backdrop is switched on matters: without a picker there would be
        // nothing on screen to close it again.
        if (picker is null) return;
        popupsBG?.SetActive(true);
        picker.Node.SetActive(true);
        picker.OpenPopup(type, 0, 0);
    }

    public void OpenColorPopup_Skin()
    {
        if (curSelectedModel is not { } figure) return;
        // Figures with eye control get picker type 1, the others the complete-model picker with
        // type 6.
        if (figure.isAvaliable_EyeControl) OpenColorPicker(myColorPopup_skin, 1);
        else OpenColorPicker(myColorPopup_CompleteModel, 6);
    }

    public void OpenColorPopup_Animal()
    {
        // The first selected kind wins, in the order dragon, horse, dinosaur. Dinosaur types start
        // after 6, so dinoTypeID 3 opens type 9; ChangeOtherObjectMaterial accepts 7 to 12, which
        // corresponds to dinoTypeID 1 to 6.
        if (curSelectedDragon != null) OpenColorPicker(myColorPopup_Animal, 4);
        else if (curSelectedHorse != null) OpenColorPicker(myColorPopup_Animal, 3);
        else if (curSelectedDino is { } dino) OpenColorPicker(myColorPopup_Animal, 6 + dino.dinoTypeID);
    }

    public void OpenColorPopup_Vehicle()
    {
        if (curSelectedVehicle != null) OpenColorPicker(myColorPopup_Animal, 5);
    }

    public void OpenColorPopup_Prop()
    {
        if (curSelectedProp != null) OpenColorPicker(myColorPopup_prop, 2);
    }

    // ---- colour setters ---------------------------------------------------------------------------

    public void ChangeHairMaterial(int _index)
    {
        if (curSelectedModel is not { } f) return;
        // Must be read before the setter runs, or the old colour is lost to the record. Picking
        // the current colour still reapplies it but adds no record.
        int prev = f.materialIndex_Hair;
        f.ChangeMaterialHair(_index);
        if (prev != _index) AddWork_ChangeColor_Hair(f.uniqueID, prev, _index);
    }

    public void ChangeGlassesMaterial(int _index)
    {
        if (curSelectedModel is not { } f) return;
        int prev = f.materialIndex_Glasses;
        f.ChangeMaterialGlasses(_index);
        if (prev != _index) AddWork_ChangeColor_Glasses(f.uniqueID, prev, _index);
    }

    public void ChangeHairAcceMaterial(int _index)
    {
        if (curSelectedModel is not { } f) return;
        int prev = f.EquipHairAcceMaterial;
        f.ChangeMaterialHairAcce(_index);
        if (prev != _index) AddWork_ChangeColor_HairAcce(f.uniqueID, prev, _index);
    }

    public void ChangeShoeMaterial(int _index)
    {
        if (curSelectedModel is not { } f) return;
        int prev = f.myShoeMaterialIndex;
        f.SetChangeShoeMaterial(_index);
        // Shoes that are not worn take no colour, so nothing changed and nothing is recorded.
        if (f.myShoeMaterialIndex != prev) AddWork_ChangeColor_Shoe(f.uniqueID, prev, _index);
    }

    public void ChangeEyeMaterial(int _side, int _index)
    {
        if (curSelectedModel is not { } f) return;
        int prev = f.GetEyeMaterial(_side);
        f.ChangeMaterialEye(_side, _index);
        // Compares the stored value after the call rather than the requested index, so a pick that
        // leaves this side's eye material as it was is not recorded.
        if (f.GetEyeMaterial(_side) != prev) AddWork_ChangeColor_Eye(f.uniqueID, _side, prev, _index);
    }

    public void ChangeHandPropMaterial(int _side, int _index)
    {
        if (curSelectedModel is not { } f) return;
        // The old index is taken for the given side, and the record carries that side, so each
        // hand's prop colour is undone separately.
        int prev = f.curMaterialHandProp(_side);
        f.ChangeMaterialHandProp(_side, _index);
        if (prev != _index) AddWork_ChangeColor_HandProp(f.uniqueID, _side, prev, _index);
    }

    public void ChangeCostumeMaterial(int _index)
    {
        // Figures that are not costume models are ignored here, and the current colour is neither
        // reapplied nor recorded. The record is written before the change, while
        // costumeMaterialIndex still holds the old value.
        if (curSelectedModel is not { isCostumeModel: true } f || f.costumeMaterialIndex == _index) return;
        AddWork_ChangeColor_Costume(f.uniqueID, f.costumeMaterialIndex, _index);
        f.SetMaterialCostume(_index);
    }

    /// <summary>
    /// Skin colour of the selected figure. A colour above 1 on an undressed figure dresses it
    /// first (recorded as a dress change), and the colour is recorded last.
    /// </summary>
    public void OnClickModelMenu_ChangeColor(int _index)
    {
        if (curSelectedModel is not { } f || f.materialIndex == _index) return;
        int prev = f.materialIndex;
        // The colour is set before any dressing because ChangeDress copies materialIndex from the
        // old figure to its replacement. Going from 0 to 3 on an undressed figure gives a dress
        // record 0 to 1, then a body colour record 0 to 3.
        f.SetMaterial(_index);
        ApplyFigureVisibleMode(f, curModelVisibleMode);
        if (_index > 1 && !GetModelDressStatus(f.uniqueID))
        {
            SetModelDressUp(true);
            UISelector_RefreshNameTag();
        }
        // Dressing may have replaced the controller, so the selection is read again instead of
        // using f, which may already be destroyed.
        if (curSelectedModel is { } now) AddWork_ChangeColor_ModelBody(now.uniqueID, prev, _index);
    }

    // ---- dress -------------------------------------------------------------------------------------

    /// <summary>
    /// Dresses or undresses the selected figure. The record holds the dress the figure really
    /// had before, and a figure already in that state is left alone with nothing recorded.
    /// </summary>
    public void SetModelDressUp(bool _on)
    {
        if (curSelectedModel is not { } figure) return;
        int prev = figure.EquipedDressID;
        int next = _on ? 1 : 0;
        if (prev == next) return;
        int id = figure.uniqueID;
        ChangeDress(id, next);
        // ChangeDress returns false on success too, so the outcome is checked by looking the id up
        // again. If the template could not be loaded, the old figure still has its previous dress
        // id and no record is written.
        if (GetModelController(id) is { } now && now.EquipedDressID == next) AddWork_ChangeModelDress(id, prev, next);
    }

    /// <summary>Re-creates the figure from its type's other template (plain or dressed) under the same id; always false.</summary>
    public bool ChangeDress(int _uniqueID, int dressID)
    {
        if (GetModelController(_uniqueID) is not { } old) return false;
        // The figure being changed becomes the selection even when it was not selected before, and
        // stays so if the template cannot be loaded.
        curSelectedModel = old;
        var oldNode = old.Node;
        Vector3 oldPosition = oldNode.LocalPosition, oldScale = oldNode.LocalScale;
        Quaternion oldRotation = oldNode.LocalRotation;
        prevHair = old.EquipHairType;
        prevGlasses = old.EquipAcceType;
        prevHairAcce = old.EquipHairAcceType;
        HideSliderPanel();

        var node = LoadModelPrefab(old.modelID, dressID != 0);
        var model = node?.GetComponent<tavixModelController>();
        if (node is null || model is null)
        {
            // Without the other template the figure stays as it was.
            if (node is not null) EngineObject.Destroy(node);
            return false;
        }
        // Set only once the replacement exists, so the failure exit above leaves the dress id
        // unchanged; SetModelDressUp relies on that.
        old.EquipedDressID = dressID;
        node.LocalPosition = oldPosition;
        node.LocalScale = Vector3.One;
        model.SetID(old.modelID, _uniqueID, dressID);
        model.CopyModelInfo(old, true, true, true);
        model.SetMaterial(old.materialIndex);
        // Eye colour and direction are carried over for sides 0 and 1 separately, and only for
        // figures that have eye control.
        if (old.isAvaliable_EyeControl)
            for (int side = 0; side < 2; side++)
            {
                model.ChangeMaterialEye(side, old.GetEyeMaterial(side));
                model.SetEyeDirection(side, old.GetEyeDirection(side));
            }
        ApplyFigureVisibleMode(model, curModelVisibleMode);
        model.SetChangeShoe(old.myShoeIndex);
        model.SetChangeShoeMaterial(old.myShoeMaterialIndex);
        model.ChangeMaterialHair(old.materialIndex_Hair);
        model.ChangeMaterialGlasses(old.materialIndex_Glasses);
        model.ChangeMaterialHairAcce(old.EquipHairAcceMaterial);
        node.LocalRotation = oldRotation;
        model.ParentFolderIndex = old.ParentFolderIndex;
        if (old.ParentFolderIndex != -1 && GetFolderController(old.ParentFolderIndex) is { } folder)
        {
            // The saved placement was local to the folder, so rotation, position and scale are
            // written again once the new node hangs under it.
            node.SetParent(folder.Node, false);
            node.LocalRotation = oldRotation;
            node.LocalPosition = oldPosition;
            node.LocalScale = oldScale;
        }

        // Both controllers carry the same id, so the old one leaves the list before the new one
        // joins. The new one is appended, which can change the figure's place in the list.
        myLoadedModelList.Remove(old);
        old.RemoveMe();
        EngineObject.Destroy(oldNode);
        // The cursor lets go of the destroyed node here and is put on the new one once the
        // selection has moved.
        CursorController_SetCursor(null);
        myLoadedModelList.Add(model);
        curSelectedModel = model;
        if (model.GetComponent<TactuPanRotateScaleScript>() is { } mover) mover.isLockMover = false;
        CursorController_SetCursor(node);
        model.RefreshHighlightMesh();
        return false;
    }

    // ---- head props picker --------------------------------------------------------------------------

    public void OnClickHeadProps()
    {
        if (curSelectedModel is not { } f)
        {
            ShowToast(1, 2f);
            return;
        }
        // Baseline for OnCloseHeadPropPopup, stored before the picker can change anything.
        // ChangeDress writes the same three fields, and the figure selected on closing is the one
        // compared with them.
        prevHair = f.EquipHairType;
        prevGlasses = f.EquipAcceType;
        prevHairAcce = f.EquipHairAcceType;
        myHeadPropPopup?.OpenPopup(f);
        popupsBG?.SetActive(true);
    }

    /// <summary>
    /// Applies at once without a record, so trying several items leaves no trail; the closing
    /// handler records the result.
    /// </summary>
    public void SetHairProp(int _index) => curSelectedModel?.SetHairProp(_index);

    public void SetGlassesProp(int _index) => curSelectedModel?.SetGlassesProp(_index);

    public void SetHairAcceProp(int _index) => curSelectedModel?.SetHairAcceProp(_index);

    public void OnCloseHeadPropPopup()
    {
        popupsBG?.SetActive(false);
        if (curSelectedModel is not { } f) return;
        // Each of the three slots is compared on its own, giving zero to three records. Trying
        // hair 5 and then 7 over an original 2 records only 2 to 7, and returning to 2 records
        // nothing.
        if (f.EquipHairType != prevHair) AddWork_ChangeHair(f.uniqueID, prevHair, f.EquipHairType);
        if (f.EquipAcceType != prevGlasses) AddWork_ChangeGlasses(f.uniqueID, prevGlasses, f.EquipAcceType);
        if (f.EquipHairAcceType != prevHairAcce) AddWork_ChangeHairAcce(f.uniqueID, prevHairAcce, f.EquipHairAcceType);
    }

    // ---- shoe picker ----------------------------------------------------------------------------------

    public void OnClickShoe()
    {
        if (curSelectedModel is not { } f)
        {
            ShowToast(1, 2f);
            return;
        }
        // Stored before the picker opens, so every shoe tried afterwards is measured against the
        // one worn at the start.
        oldShoeIndex = f.myShoeIndex;
        myShoePropPopup?.OpenPopup(f);
        popupsBG?.SetActive(true);
    }

    public void SetChangeShoe(int _index) => curSelectedModel?.SetChangeShoe(_index);

    public void SetChangeShoeAccept()
    {
        popupsBG?.SetActive(false);
        // One record covers the whole visit to the picker; ending on the original shoe, or with no
        // figure selected, adds none.
        if (curSelectedModel is { } f && f.myShoeIndex != oldShoeIndex) AddWork_ChangeShoe(f.uniqueID, oldShoeIndex, f.myShoeIndex);
    }
}

// Colour picks for the kinds whose colour commands belong to their own objects' code.
public sealed partial class tavixMainManager
{
    /// <summary>A swatch of the prop (2), horse (3), dragon (4), vehicle (5) or dinosaur (7 to 12) picker.</summary>
    public void ChangeOtherObjectMaterial(int _pickerType, int _index)
    {
        switch (_pickerType)
        {
            // The numbers match those passed by the OpenColorPopup methods. The figure pickers, 1
            // and 6, have no case here and would only reach the log line.
            case 2: ChangeGlobalPropMaterial(_index); break;
            case 3: ChangeHorseMaterial(_index); break;
            case 4: ChangeDragonMaterial(_index); break;
            case 5: ChangeVehicleMaterial(_index); break;
            case >= 7 and <= 12: ChangeDinoMaterial(_index); break;
            default: Log.Info($"tavixMainManager: picker kind {_pickerType} has no colour command."); break;
        }
    }

    /// <summary>The horse, dragon and vehicle pickers' swatches, by colour index.</summary>
    public Color[] tableHorseColor = Tavix.Content.Creatures.HorseFactory.Coats;
    public Color[] tableDragonColor = Tavix.Content.Creatures.DragonFactory.BodyColours;
    public Color[] tableVehicleColor = Tavix.Content.Vehicles.VehicleFactory.PaintColors;

    private void UISelector_RefreshNameTag() => myModels_UISelector?.RefreshNameTag();
}
