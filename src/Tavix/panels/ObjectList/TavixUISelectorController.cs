/*
 * Keeps the icons of the main list and of one open folder in step with the scene, together with a
 * single current selection made of a category and an id. A tap or a next/previous step runs
 * through SetSelecteModel, which updates the list and then selects in the manager. A selection
 * made elsewhere arrives through SetSelect, which updates only the list. Both use ChangeFocus for
 * the highlight and ShowName for the name tag, and both of those write the selection fields.
 * Removed icons are hidden at once, and LateUpdate collects and repositions the rest.
 */
using System.Numerics;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// The scene object list: one icon per top-level object, the members of one open group in a
/// sub-list, and the name tag of the list's selection with its visibility switch. The scene
/// manager reports its selections through <see cref="SetSelect"/>; a tap on an icon selects
/// in the scene through the manager.
/// </summary>
public sealed class TavixUISelectorController : Component
{
    /// <summary>
    /// Each use allows for null: without a manager no object counts as grouped and taps change just
    /// the list.
    /// </summary>
    public tavixMainManager? Manager;
    public Grid? myGrid;
    /// <summary>
    /// RefreshMyChild replaces this list with a new one, so a reference to it must not be held
    /// across calls.
    /// </summary>
    public List<tavixTabElementController> myChildren = new();
    public Node? curSelectInfo;
    public Label? labelSelectModelName;
    /// <summary>Makes one element under the given grid node; set up with the scene.</summary>
    public Func<Node, tavixTabElementController>? elementTemplate;

    public tavixToggleButtonController? toggleButtonVisible, toggleHairPhysics, toggleDressEquip,
        toggleEquipAnimals, toggleSkirtPhysics, toggleEquip, toggleEquip2;

    public Sprite? spriteBackgroundScrollView, spriteNameTagIcon, spriteNameTagColorBackground;
    /// <summary>
    /// Raised when elements are removed and lowered by LateUpdate, so several removals in one frame
    /// cost one collection.
    /// </summary>
    public bool reserveRefreshChild, reserveRefreshChildSub;
    public ModelCategory curSelectedCategory = ModelCategory.eHuman;
    /// <summary>
    /// Meaningful only together with curSelectedCategory; -1 stands for no selected object.
    /// </summary>
    public int curSelectedUniqID = -1;

    public Grid? mySubGrid;
    public List<tavixTabElementController> myChildrenSub = new();
    public Sprite? spriteBackgroundScrollViewSub;
    public ScrollView? sub_scrollViewController;
    /// <summary>
    /// Tells which list holds the selection, and so which one the next and previous steps walk
    /// through.
    /// </summary>
    public bool isSelectedFolderElement;
    public bool _isOpenSubGroup;
    /// <summary>
    /// The folder whose members the sub-list holds, or -1 once HideSubGroup has closed it.
    /// </summary>
    public int curSubGroupUniqueID = -1;

    // ---- adding and removing -----------------------------------------------------------------------

    public void AddIcon(ModelCategory _category, int _type, int _uniqueID)
    {
        // Needs the grid and the element factory; until both are set the call adds nothing.
        if (myGrid == null || elementTemplate == null) return;
        var element = elementTemplate(myGrid.Node);
        element.Init(this, _category, _type, _uniqueID);
        myGrid.Reposition();
        // The new element enters myChildren by collecting the grid's children, so the list follows
        // the order of the nodes.
        RefreshMyChild();
        // The first icon brings back the background that an empty list hides and becomes the
        // selection. Later icons leave the selection alone, and the manager is not told in either
        // case.
        if (myChildren.Count == 1)
        {
            SetActive(spriteBackgroundScrollView, true);
            ChangeFocus(_category, _uniqueID, true);
        }
    }

    /// <summary>
    /// Adds to the open group only. SetGroup therefore has to mark the group open before it adds
    /// members.
    /// </summary>
    public void AddIconSub(ModelCategory _category, int _type, int _uniqueID)
    {
        if (!_isOpenSubGroup || mySubGrid == null || elementTemplate == null) return;
        var element = elementTemplate(mySubGrid.Node);
        element.Init(this, _category, _type, _uniqueID);
        myChildrenSub.Add(element);
        mySubGrid.Reposition();
    }

    /// <summary>
    /// For a caller that knows the folder but not whether it is open. With no group open the stored
    /// id is -1; a parent of -1 would match it, but the other overload then still returns without
    /// adding.
    /// </summary>
    public void AddIconSub(int _parentID, ModelCategory _category, int _type, int _uniqueID)
    {
        if (_parentID == curSubGroupUniqueID) AddIconSub(_category, _type, _uniqueID);
    }

    public void DeleteIconSub(ModelCategory category, int _uniqueID)
    {
        RemoveFirst(myChildrenSub, category, _uniqueID);
        reserveRefreshChildSub = true;
        sub_scrollViewController?.ResetPosition();
    }

    /// <summary>
    /// The object may have an icon in either list, so both are tried; RemoveFirst does nothing
    /// where there is no match.
    /// </summary>
    public void DeleteIcon(ModelCategory _category, int _uniqueID)
    {
        if (_isOpenSubGroup) DeleteIconSub(_category, _uniqueID);
        RemoveFirst(myChildren, _category, _uniqueID);
        reserveRefreshChild = true;
        // The name tag stays hidden until the next ShowName.
        SetActive(curSelectInfo, false);
        if (myChildren.Count == 0)
        {
            SetActive(spriteBackgroundScrollView, false);
            return;
        }
        // An object put into a group stays selected in the scene: the list keeps it as its selection.
        curSelectedCategory = _category;
        curSelectedUniqID = _uniqueID;
    }

    // The element leaves the list at once (its node is destroyed at the end of the frame), so
    // the next and previous keys never meet an empty slot; the grid is repositioned after the updates.
    private static void RemoveFirst(List<tavixTabElementController> list, ModelCategory category, int id)
    {
        // Category and id are compared together, because the id alone is not treated as
        // identifying an object.
        int i = list.FindIndex(e => e != null && e.Category == category && e.uniqueID == id);
        if (i < 0) return;
        var element = list[i];
        list.RemoveAt(i);
        // Destruction comes only at the end of the frame. Hiding the node now is what makes
        // Collect skip it if the list is rebuilt before then.
        element.Node.SetActive(false);
        EngineObject.Destroy(element.Node);
    }

    /// <summary>
    /// Clears the main list and the selection; an open group's icons need removeAllSub as well.
    /// </summary>
    public void removeAll()
    {
        foreach (var e in myChildren) DestroyElement(e);
        myChildren.Clear();
        reserveRefreshChild = true;
        SetActive(curSelectInfo, false);
        SetActive(spriteBackgroundScrollView, false);
        curSelectedCategory = ModelCategory.eNone;
        curSelectedUniqID = -1;
    }

    /// <summary>
    /// The group still counts as open afterwards, with its id kept, so AddIconSub can fill it
    /// again. HideSubGroup is what closes it.
    /// </summary>
    public void removeAllSub()
    {
        foreach (var e in myChildrenSub) DestroyElement(e);
        myChildrenSub.Clear();
        SetActive(spriteBackgroundScrollViewSub, false);
        reserveRefreshChildSub = true;
    }

    private static void DestroyElement(tavixTabElementController? e)
    {
        if (e == null) return;
        e.Node.SetActive(false);
        EngineObject.Destroy(e.Node);
    }

    public void RefreshModelType(int _uniqueID, int _type)
    {
        foreach (var e in myChildren)
            if (e != null && e.Category == ModelCategory.eHuman && e.uniqueID == _uniqueID)
            {
                // Running Init again on the same element changes its type while it keeps its place
                // in the list.
                e.Init(this, ModelCategory.eHuman, _type, _uniqueID);
                return;
            }
    }

    /// <summary>
    /// Reads the selected object's state from the manager again, and shows the tag if it was
    /// hidden.
    /// </summary>
    public void RefreshNameTag() => ShowName(curSelectedCategory, curSelectedUniqID);

    // ---- the folder sub-list -------------------------------------------------------------------------

    public void RefreshMyChildSub(int _parentID)
    {
        // Changes to a folder that is not open need no work, since SetGroup reads the members
        // afresh on opening.
        if (!_isOpenSubGroup || _parentID != curSubGroupUniqueID) return;
        SetGroup(_parentID, true);
        ShowSubGroup();
    }

    /// <summary>
    /// Rebuilds the open group from the manager's member list instead of picking out one icon, so
    /// the manager must have taken the child out of the folder before this call.
    /// </summary>
    public void removeSubIcon(int _parentUniqueID, int _childUniqueID)
    {
        if (_isOpenSubGroup && _parentUniqueID == curSubGroupUniqueID) SetGroup(_parentUniqueID, true);
    }

    /// <summary>
    /// Fills the sub-list with the folder's members as the manager reports them. Passing false for
    /// bClear keeps the present icons and adds the members after them.
    /// </summary>
    public void SetGroup(int _uniqueID, bool bClear)
    {
        if (bClear)
        {
            foreach (var e in myChildrenSub) DestroyElement(e);
            myChildrenSub.Clear();
        }
        // Both fields must be set before the loop below, as AddIconSub returns early while no
        // group is open.
        curSubGroupUniqueID = _uniqueID;
        _isOpenSubGroup = true;
        if (Manager != null)
            foreach (var (category, type, id) in Manager.SceneObjectList_FolderMembers(_uniqueID))
                AddIconSub(category, type, id);
    }

    public void ShowSubGroup()
    {
        SetActive(mySubGrid, true);
        SetActive(spriteBackgroundScrollViewSub, true);
        // HideSubGroup switches the elements off one by one, so showing the grid alone would not
        // bring them back.
        foreach (var e in myChildrenSub) if (e != null) e.Node.SetActive(true);
    }

    /// <summary>
    /// Hides the members without destroying them; SetGroup destroys those still listed when it
    /// clears for the next group. Resetting isSelectedFolderElement sends the next and previous
    /// steps back to the main list.
    /// </summary>
    public void HideSubGroup()
    {
        SetActive(mySubGrid, false);
        SetActive(spriteBackgroundScrollViewSub, false);
        foreach (var e in myChildrenSub) if (e != null) e.Node.SetActive(false);
        curSubGroupUniqueID = -1;
        isSelectedFolderElement = false;
        _isOpenSubGroup = false;
    }

    /// <summary>
    /// Hides the grid but leaves the group open, so its id and members stay valid.
    /// </summary>
    public void hideSubScrollView() => SetActive(mySubGrid, false);

    // ---- selection -------------------------------------------------------------------------------------

    public ModelCategory GetSelectedCategory() => curSelectedCategory;

    public int GetSElectedUniqueID() => curSelectedUniqID;

    /// <summary>
    /// Removes the highlights only; the selected category and id stay as they were.
    /// </summary>
    public void DeselectAll()
    {
        foreach (var e in myChildren) e?.SetFocus(false);
        foreach (var e in myChildrenSub) e?.SetFocus(false);
    }

    /// <summary>
    /// Touches the highlights of one list and leaves the other's alone, which lets a folder and one
    /// of its members be lit together. The selection fields take the values of the last call.
    /// </summary>
    public void ChangeFocus(ModelCategory _category, int _uniqueID, bool _isMainList)
    {
        foreach (var e in _isMainList ? myChildren : myChildrenSub)
            e?.SetFocus(e.Category == _category && e.uniqueID == _uniqueID);
        isSelectedFolderElement = !_isMainList;
        curSelectedCategory = _category;
        curSelectedUniqID = _uniqueID;
    }

    public void OnClickElement(ModelCategory _category, int _uniqueID) => SetSelecteModel(_category, _uniqueID, false);

    public void OnDoubleClickElement(ModelCategory _category, int _uniqueID) => SetSelecteModel(_category, _uniqueID, true);

    /// <summary>
    /// Selects from the list's side. A folder index of -1 means the object is in no group and has
    /// its icon in the main list.
    /// </summary>
    public void SetSelecteModel(ModelCategory _category, int _uniqueID, bool _bCameraFocus)
    {
        int folder = Manager?.GetFolderIndex(_category, _uniqueID) ?? -1;
        ShowName(_category, _uniqueID);
        if (folder == -1)
        {
            ChangeFocus(_category, _uniqueID, true);
            if (_category == ModelCategory.eFolders)
            {
                // A tapped folder opens its sub-list from the top, and the early return keeps it
                // from reaching HideSubGroup below.
                SetGroup(_uniqueID, true);
                ShowSubGroup();
                sub_scrollViewController?.ResetPosition();
                curSelectedCategory = ModelCategory.eFolders;
                curSelectedUniqID = _uniqueID;
                _isOpenSubGroup = true;
                Manager?.SetSelectFolder(_uniqueID, _bCameraFocus, true);
                return;
            }
            // Selecting an ungrouped object closes whichever group was open.
            HideSubGroup();
        }
        else
        {
            ChangeFocus(_category, _uniqueID, false);
        }
        if (Manager is not { } m) return;
        // The list is already up to date when the manager is called. A category without a case
        // here changes the list but selects nothing in the scene.
        switch (_category)
        {
            case ModelCategory.eHuman: m.SetSelectModel(_uniqueID, _bCameraFocus, true); break;
            case ModelCategory.eProps: m.SetSelectProp(_uniqueID, _bCameraFocus, true); break;
            case ModelCategory.eHorse: m.SetSelectHorse(_uniqueID, _bCameraFocus, true); break;
            case ModelCategory.eDragon: m.SetSelectDragon(_uniqueID, _bCameraFocus, true); break;
            case ModelCategory.eVehicle: m.SetSelectVehicle(_uniqueID, _bCameraFocus, true); break;
            case ModelCategory.eDino: m.SetSelectDino(_uniqueID, _bCameraFocus, true); break;
        }
    }

    /// <summary>
    /// Follows a selection made in the scene and does not select in the manager again, which would
    /// send the same selection round twice.
    /// </summary>
    public void SetSelect(ModelCategory _category, int _uniqueID)
    {
        int folder = Manager?.GetFolderIndex(_category, _uniqueID) ?? -1;
        if (folder == -1)
        {
            ChangeFocus(_category, _uniqueID, true);
            HideSubGroup();
        }
        else
        {
            // A group that is already open is not rebuilt, so moving between its members keeps the
            // scroll position.
            if (!_isOpenSubGroup || curSubGroupUniqueID != folder)
            {
                SetGroup(folder, true);
                ShowSubGroup();
                sub_scrollViewController?.ResetPosition();
            }
            // The order matters: the folder is lit first, then the member. For prop 7 in folder 3
            // the selection must end as eProps and 7, with isSelectedFolderElement true.
            ChangeFocus(ModelCategory.eFolders, folder, true);
            ChangeFocus(_category, _uniqueID, false);
            _isOpenSubGroup = true;
        }
        ShowName(_category, _uniqueID);
    }

    public void SetNextElement() => StepElement(1);

    public void SetPrevElement() => StepElement(-1);

    /// <summary>
    /// Steps within the list that holds the selection, without moving the camera.
    /// </summary>
    private void StepElement(int direction)
    {
        var list = isSelectedFolderElement ? myChildrenSub : myChildren;
        var live = list.Where(e => e != null).ToList();
        if (live.Count == 0) return;
        int at = live.FindIndex(e => e.uniqueID == curSelectedUniqID && e.Category == curSelectedCategory);
        // Adding the count keeps the remainder from going negative. With 4 elements, back from 0
        // gives (0 - 1 + 4) % 4 = 3 and on from 3 gives 8 % 4 = 0. If the selection is not in the
        // list, either direction starts at 0.
        int next = at < 0 ? 0 : (at + direction + live.Count) % live.Count;
        SetSelecteModel(live[next].Category, live[next].uniqueID, false);
    }

    // ---- the name tag ------------------------------------------------------------------------------------

    public void ShowName(ModelCategory _category, int _uniqueID)
    {
        // Clears the toggles of the previous object first, since the code below mostly switches on
        // those the new one needs.
        HideAllButton();
        if (curSelectInfo != null && !curSelectInfo.ActiveSelf)
        {
            curSelectInfo.SetActive(true);
            SetActive(spriteBackgroundScrollView, true);
        }
        // Stored before the tag is looked up, so a category without a tag still becomes the
        // selection.
        curSelectedCategory = _category;
        curSelectedUniqID = _uniqueID;
        if (NameTagFor(_category, _uniqueID) is not { } tag) return;
        SetSprite(spriteNameTagIcon, tag.Icon);
        SetSprite(spriteNameTagColorBackground, tag.Background);
        if (labelSelectModelName != null)
        {
            // A label with a fixed string component gets the string's number; any other gets the
            // text looked up now.
            if (labelSelectModelName.GetComponent<TavixFixedString>() is { } fixedString) fixedString.SetText(tag.NameString);
            else if (Manager != null) labelSelectModelName.Text = Manager.GetXmlString(tag.NameString);
        }
        toggleButtonVisible?.SetToggle_Force(Manager?.SceneObjectList_IsVisible(_category, _uniqueID) ?? true);
        if (_category == ModelCategory.eHorse) SetActive(toggleEquipAnimals, true);
        if (_category == ModelCategory.eHuman && Manager is { } m) ShowFigureToggles(m, _uniqueID);
    }

    /// <summary>
    /// The skirt toggle is at x 330, so the hair toggle moves to its right here and stays to the
    /// left of the dress toggle otherwise.
    /// </summary>
    public static readonly Vector3 HairToggleBesideSkirt = new(380f, -1f, 0f);
    public static readonly Vector3 HairToggleBesideDress = new(285f, -1f, 0f);

    /// <summary>
    /// Relies on HideAllButton having run, because several branches leave a toggle untouched.
    /// </summary>
    private void ShowFigureToggles(tavixMainManager m, int id)
    {
        // -1 means the figure gets no hair toggle, 1 shows it on, and other values show it off.
        int hair = m.GetModelHairPhysicsStatus(id);
        SetActive(toggleHairPhysics, hair != -1);
        if (hair != -1) toggleHairPhysics?.SetToggle_Force(hair == 1);
        if (m.isPhysicsCostumeModel(id))
        {
            if (toggleHairPhysics != null) toggleHairPhysics.Node.LocalPosition = HairToggleBesideSkirt;
            SetActive(toggleSkirtPhysics, true);
            toggleSkirtPhysics?.SetToggle_Force(m.GetModelSkirtPhysicsOn(id));
        }
        else
        {
            // A costume model without skirt physics gets neither the skirt nor the dress toggle.
            if (!m.isCostumeModel(id))
            {
                SetActive(toggleDressEquip, true);
                toggleDressEquip?.SetToggle_Force(m.GetModelDressStatus(id));
            }
            if (toggleHairPhysics != null) toggleHairPhysics.Node.LocalPosition = HairToggleBesideDress;
        }
        // Has to follow the block above, as it overrides a dress toggle that was just shown.
        if (m.isUniqueModel(id, false)) SetActive(toggleDressEquip, false);
        // Tested before hasExtendEquip because such a figure needs both equipment toggles instead
        // of one.
        if (m.is3StepExtendEquip(id))
        {
            SetActive(toggleEquip2, true);
            SetActive(toggleEquip, true);
            RefreshExtendEquip();
        }
        else if (m.hasExtendEquip(id))
        {
            SetActive(toggleEquip, true);
            RefreshExtendEquip();
        }
    }

    /// <summary>The equipment toggles show the selected figure's equipment steps (or its on/off state).</summary>
    public void RefreshExtendEquip()
    {
        // Works on the manager's selected model, not on the list's own id; with none selected the
        // toggles keep their state.
        if (Manager is not { curSelectedModel: { } figure } m) return;
        int id = figure.uniqueID;
        if (m.is3StepExtendEquip(id))
        {
            toggleEquip2?.SetToggle_StepForced(m.Get3StepExtendState(1, id));
            toggleEquip?.SetToggle_StepForced(m.Get3StepExtendState(0, id));
        }
        else toggleEquip?.SetToggle_Force(m.isOnExtendEquip(id));
    }

    public void OnClickEquip1()
    {
        if (Manager is not { curSelectedModel: { } figure } m) return;
        int id = figure.uniqueID;
        // The toggle shows the state the manager returns, so it does not count steps itself. Slot
        // 0 belongs to this toggle and slot 1 to the second.
        if (m.is3StepExtendEquip(id)) toggleEquip?.SetToggle_StepForced(m.ToggleExtendEquip(0, id));
        else toggleEquip?.SetToggle_Force(m.ToggleExtendEquip(id));
    }

    public void OnClickEquip2()
    {
        if (Manager is not { curSelectedModel: { } figure } m || !m.is3StepExtendEquip(figure.uniqueID)) return;
        toggleEquip2?.SetToggle_StepForced(m.ToggleExtendEquip(1, figure.uniqueID));
    }

    public void OnClickPhysicsHair() => FlipAndPass(toggleHairPhysics, on => Manager?.SetPhysicsHair(on));

    public void OnClickSkirtPhysics() => FlipAndPass(toggleSkirtPhysics, on => Manager?.SetSkirtPhysics(on));

    public void OnClickAnimalEquip() => FlipAndPass(toggleEquipAnimals, on => Manager?.SetHorseEquip(on));

    /// <summary>Skin colours above 1 have no undressed body, so the dress stays on with a word why.</summary>
    public void OnClickModelUnderWear()
    {
        // Only taking the dress off is refused: index 2 with the dress on shows the message, while
        // index 1, or putting the dress back on, goes through.
        if (toggleDressEquip is { isOn: true } && Manager is { curSelectedModel: { materialIndex: > 1 } } m)
        {
            m.toastMessageController?.SetText("", m.GetXmlString(216), 2f);
            return;
        }
        FlipAndPass(toggleDressEquip, on => Manager?.SetModelDressUp(on));
    }

    /// <summary>
    /// The toggle flips first, so the manager receives the new state. Without a toggle the manager
    /// is not called.
    /// </summary>
    private static void FlipAndPass(tavixToggleButtonController? toggle, Action<bool> pass)
    {
        if (toggle == null) return;
        toggle.SetToggle();
        pass(toggle.isOn);
    }

    private readonly record struct NameTag(string Icon, string Background, int NameString);

    /// <summary>
    /// Supplies the icon, background and string number for a category. The numbers after ?? serve
    /// when there is no manager, and null makes ShowName leave the tag's content unchanged.
    /// </summary>
    private NameTag? NameTagFor(ModelCategory category, int id) => category switch
    {
        ModelCategory.eHuman => new("Img_TavixUI_Icon_ModelSelected01", "Img_TavixUI_ModelSelected_background01",
            tavixMainManager.GetModelNameIndex(Manager?.GetModelType(id) ?? 0)),
        ModelCategory.eProps => new("Img_TavixUI_Icon_Objects", "Img_TavixUI_ModelSelected_background03", 168),
        ModelCategory.eHorse => new("Img_TavixUI_Icon_Objects_Animals", "Img_TavixUI_ModelSelected_background01", 315),
        ModelCategory.eDragon => new("Img_TavixUI_Icon_Objects_Animals", "Img_TavixUI_ModelSelected_background01", 341),
        ModelCategory.eVehicle => new("Img_TavixUI_Icon_Objects_Vehicles", "Img_TavixUI_ModelSelected_background01",
            Manager?.GetVehicleNameIndex(id) ?? 351),
        ModelCategory.eDino => new("Img_TavixUI_Icon_ModelSelected32", "Img_TavixUI_ModelSelected_background01",
            Manager?.GetDinoNameIndex(id) ?? 431),
        ModelCategory.eFolders => new("Img_TavixUI_Icon_SelectedObject07", "Img_TavixUI_ModelSelected_background02", 413),
        _ => null,
    };

    /// <summary>
    /// The visibility switch is left out because it applies whatever the category.
    /// </summary>
    public void HideAllButton()
    {
        SetActive(toggleHairPhysics, false);
        SetActive(toggleDressEquip, false);
        SetActive(toggleSkirtPhysics, false);
        SetActive(toggleEquipAnimals, false);
        SetActive(toggleEquip, false);
        SetActive(toggleEquip2, false);
    }

    /// <summary>The visibility switch (also key V while the list is shown).</summary>
    public void OnClickVisibleModel()
    {
        // With nothing of the list's category to show or hide the switch stays as it is,
        // rather than showing a state no object has.
        if (Manager is not { } m || !m.SceneObjectList_HasSelected(curSelectedCategory)) return;
        toggleButtonVisible?.SetToggle();
        // Without a toggle to read, the new state is the opposite of the object's present
        // visibility.
        m.SetVisibleModel(toggleButtonVisible?.isOn ?? !m.SceneObjectList_IsVisible(curSelectedCategory, curSelectedUniqID));
    }

    // ---- re-collection after the frame's updates ---------------------------------------------------------

    protected override void LateUpdate()
    {
        if (reserveRefreshChild)
        {
            // Lowered before the work, so a request raised during it is kept for the next frame.
            reserveRefreshChild = false;
            RefreshMyChild();
            myGrid?.Reposition();
        }
        if (reserveRefreshChildSub)
        {
            reserveRefreshChildSub = false;
            RefreshMyChildSub();
            mySubGrid?.Reposition();
        }
    }

    /// <summary>
    /// Picks up icons added before the first frame, then hides the tag and background if there are
    /// none. The sub-list always starts closed.
    /// </summary>
    protected override void Start()
    {
        RefreshMyChild();
        if (myChildren.Count == 0)
        {
            SetActive(curSelectInfo, false);
            SetActive(spriteBackgroundScrollView, false);
        }
        HideSubGroup();
    }

    public void RefreshMyChild() => myChildren = Collect(myGrid);

    public void RefreshMyChildSub() => myChildrenSub = Collect(mySubGrid);

    // Elements already leaving (hidden and queued for destruction) are not collected again.
    private static List<tavixTabElementController> Collect(Grid? grid)
    {
        var list = new List<tavixTabElementController>();
        if (grid == null) return list;
        // ActiveSelf is the child's own switch, so a hidden grid still yields its elements, while
        // elements hidden one by one, as HideSubGroup does, are left out.
        foreach (var child in grid.Node.Children)
            if (child.GetComponent<tavixTabElementController>() is { } e && !e.IsDestroyed && child.ActiveSelf) list.Add(e);
        return list;
    }

    private static void SetSprite(Sprite? sprite, string name)
    {
        if (sprite == null) return;
        sprite.SpriteName = name;
    }

    /// <summary>
    /// Switches the component's whole node, children included, and accepts a part that was not set
    /// up.
    /// </summary>
    private static void SetActive(Component? c, bool on)
    {
        if (c != null) c.Node.SetActive(on);
    }

    private static void SetActive(Node? n, bool on) => n?.SetActive(on);
}
