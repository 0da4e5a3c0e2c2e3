/*
 * Lets the user pick a shoe model or a stored shoulder pose for one figure from a grid of icons.
 * Opening goes through Show, which activates the panel and fills the grid if it is still empty,
 * and then sets the mark. SelectItem moves the mark and sends the value to the scene manager
 * straight away, while onClickClose hides the panel and sends the matching accept call. The items
 * stay in myPropList between openings, so a later opening only has to mark them again.
 */
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>The shared behaviour of the small grid pickers for one figure: items built once, one marked.</summary>
public abstract class FigureGridPicker : Component
{
    public Grid? GridController;
    public ScrollView? scrollMain;
    public Label? labelTitle;
    public int curSelectedIndex = -1;
    public List<TavixUIHandElementConroller> myPropList = new();
    /// <summary>
    /// When set to true, the next LateUpdate lays the grid out, resets the scroll position and
    /// clears the flag, so one request gives one refresh.
    /// </summary>
    public bool reserveRefresh;
    public tavixModelController? targetModel;
    public bool isRefresh;

    /// <summary>Makes a "PrefabUI_HandPoseSlot" item under the grid.</summary>
    public Func<Node, TavixUIHandElementConroller>? itemFactory;

    protected tavixMainManager? M => tavixMainManager.instance;

    protected abstract int ItemCount { get; }
    protected abstract int OwnerKind { get; }
    protected abstract string IconName(int value);
    protected virtual float IconScale => 1f;

    /// <summary>Shows the panel for <paramref name="figure"/>, building the items on first use.</summary>
    protected void Show(tavixModelController figure)
    {
        isRefresh = true;
        targetModel = figure;
        Node.SetActive(true);
        // Without a grid or a factory the list stays empty, so the next Show tries to build again.
        if (myPropList.Count == 0 && GridController is not null && itemFactory is not null)
        {
            for (int v = 0; v < ItemCount; v++)
            {
                var item = itemFactory(GridController.Node);
                item.parentObject = Node;
                // The index doubles as the value: SelectItemOnly compares against it and IconName
                // builds the sprite name from it.
                item.myIndex = v;
                item.myType = OwnerKind;
                if (item.spriteIcon is { } icon)
                {
                    icon.SpriteName = IconName(v);
                    icon.MakePixelPerfect();
                    // The scale multiplies the icon's current size, so it has to follow
                    // MakePixelPerfect. The cast drops the fraction: a width of 51 at 1.8 becomes
                    // 91.
                    if (IconScale != 1f) { icon.Width = (int)(icon.Width * IconScale); icon.Height = (int)(icon.Height * IconScale); }
                }
                item.SetSelect(false);
                myPropList.Add(item);
            }
            GridController.Reposition();
        }
        scrollMain?.ResetPosition();
    }

    public void SelectItemOnly(int value)
    {
        // Indices start at 0, so passing -1 clears every mark.
        foreach (var item in myPropList) item.SetSelect(item.myIndex == value);
    }

    public void onClickAccept() { }

    public abstract void onClickClose();

    protected override void Update()
    {
        if (World is { } w && w.Input.GetKeyUp(Key.Escape)) onClickClose();
    }

    protected override void LateUpdate()
    {
        if (!reserveRefresh) return;
        GridController?.Reposition();
        scrollMain?.ResetPosition();
        reserveRefresh = false;
    }
}

/// <summary>Puts one of 11 shoe models on the figure (0 barefoot); closing records a change of shoes.</summary>
public sealed class tavixShoePropPopupManager : FigureGridPicker
{
    public const int Count = 11;
    protected override int ItemCount => Count;
    protected override int OwnerKind => 6;
    protected override string IconName(int value) => string.Format("Img_TavixUI_Icon_Prop_shoe{0:00}", value);

    public void OpenPopup(tavixModelController _targetModel)
    {
        Show(_targetModel);
        // The mark comes from the figure's own shoe index, and SelectItemOnly does not call the
        // manager, so opening changes no shoe.
        curSelectedIndex = _targetModel.myShoeIndex;
        SelectItemOnly(curSelectedIndex);
    }

    public void SelectItem(int value)
    {
        curSelectedIndex = value;
        SelectItemOnly(value);
        M?.SetChangeShoe(value);
    }

    public override void onClickClose()
    {
        // A panel that is already hidden returns here, so Escape or a second click cannot send the
        // accept call twice.
        if (!Node.ActiveSelf) return;
        Node.SetActive(false);
        M?.SetChangeShoeAccept();
    }
}

/// <summary>Applies one of 15 stored shoulder poses to one side; closing records one preset change when one was applied.</summary>
public sealed class TavixShoulderPresetPopupManager : FigureGridPicker
{
    public const int Count = 15;
    public int curSelectedSide;
    public bool isChangeData;
    protected override int ItemCount => Count;
    protected override int OwnerKind => 7;
    protected override float IconScale => 1.8f;
    protected override string IconName(int value) => string.Format("Img_TavixUI_Icon_Posepreset_Shoulder{0:00}", value);

    public void OpenPopup(tavixModelController _targetModel, int _side)
    {
        // Cleared on each opening, so the accept call on closing depends only on picks made since
        // then; three picks still give one accept.
        isChangeData = false;
        curSelectedSide = _side;
        Show(_targetModel);
        SelectItemOnly(-1);
    }

    public void SelectItem(int value)
    {
        curSelectedIndex = value;
        SelectItemOnly(value);
        isChangeData = true;
        M?.SetShoulderPreset(value, curSelectedSide);
    }

    public override void onClickClose()
    {
        if (!Node.ActiveSelf) return;
        Node.SetActive(false);
        M?.popupsBG?.SetActive(false);
        if (isChangeData) M?.SetChangePresetShoulderAccept();
    }
}
