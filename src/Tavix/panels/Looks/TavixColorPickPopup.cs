/*
 * Shows a palette for one part of the current target and sends the chosen index to the scene
 * manager. OpenPopup sets the picker kind and the tabs, then OnClickTap rebuilds the swatches for
 * the chosen tab; a swatch click comes back through ColorPick. The pair popupType and
 * selectedTapIndex decides everything: SwatchCount, SwatchColour and ColorPick each branch on it,
 * so a new kind or tab has to be added to all three.
 */
using Tavix.Content.Looks;
using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>One swatch of the colour picker; its click passes (picker kind, swatch index) to the picker.</summary>
public sealed class TavixColorPick : Component
{
    public Button? button;
    public Sprite? colockPick;
    public int popupType;
    public int id;
    public Node? seletedObj;
    public Action<int, int>? onClickDelegate;

    /// <summary>
    /// Stores what the click will report. A fresh swatch is unmarked, and ColorPick sets the mark
    /// after a click.
    /// </summary>
    public void Init(int type, int index)
    {
        popupType = type;
        id = index;
        SetSelected(false);
    }

    /// <summary>
    /// The button's three state colours are set along with the sprite, so hovering or pressing does
    /// not tint the swatch away from the colour it stands for.
    /// </summary>
    public void ChangeColor(Color colour)
    {
        if (colockPick is not null) colockPick.Color = colour;
        if (button is not null)
        {
            button.NormalColor = colour;
            button.HoverColor = colour;
            button.PressedColor = colour;
        }
    }

    public void SetSelected(bool on) => seletedObj?.SetActive(on);

    public void OnClickColorPick() => onClickDelegate?.Invoke(popupType, id);
}

/// <summary>
/// The colour picker: tabs for the parts of the target (figures) and one grid of swatches of a
/// fixed palette. Every swatch click applies at once through the scene manager, which records
/// the change when the colour index changed.
/// </summary>
public sealed class TavixColorPickPopup : Component
{
    public Grid? pickerGrid;
    public List<TavixTapElementController> tapList = new();
    public List<TavixColorPick> colorPicks = new();
    public TavixUIClipController? clipController;
    public Color[] eyeColors = LookPalettes.EyeColours;
    public Color[] shoeColors = LookPalettes.ShoeColours;
    public Color[] costumeColors = LookPalettes.CostumeColours;
    /// <summary>
    /// -1 means no tab has been filled yet; OnClickTap compares against it to skip a repeated
    /// click.
    /// </summary>
    public int selectedTapIndex = -1;
    public int popupType = -1;
    /// <summary>
    /// Makes Update skip its first run after opening, so a key event of that same frame cannot
    /// close the picker at once.
    /// </summary>
    public bool bFirstTick = true;

    /// <summary>Makes one swatch under the grid (the "PrefabUI_ColorPickButton" look).</summary>
    public Func<Node, TavixColorPick>? swatchFactory;

    /// <summary>Titles of the figure tabs (kind 1), by tab.</summary>
    public static readonly int[] FigureTabTitles = { 235, 236, 237, 238, 145, 259, 260, 269, 301, 329 };
    /// <summary>
    /// Titles for kind 6. They are the ids of figure tabs 2 and 3, and both pairs of tabs end in
    /// ChangeHandPropMaterial with slot 0 or 1.
    /// </summary>
    public static readonly int[] CompleteModelTabTitles = { 237, 238 };

    private tavixMainManager? M => tavixMainManager.instance;

    public void OpenPopup(int type, int prevSelectedColor, int selectedTap)
    {
        bFirstTick = true;
        Node.SetActive(true);
        // Tabs appear only when a figure (1) or kind 6 is opened on its first tab. Opening kind 1
        // directly on tab 5, for example, hides the tabs and shows just that tab's 15 swatches.
        if (type is 1 or 6 && selectedTap == 0)
        {
            var titles = type == 1 ? FigureTabTitles : CompleteModelTabTitles;
            for (int i = 0; i < tapList.Count; i++)
            {
                // Tabs beyond the titles are hidden, not left with the text of an earlier opening.
                bool used = i < titles.Length;
                tapList[i].Node.SetActive(used);
                if (used) tapList[i].Init(Node, M?.GetXmlString(titles[i]) ?? "", i, false, TavixTapElementController.ColorPickerKind);
            }
            // Runs after the loop because the loop has just shown this tab; it stays visible only
            // for a costume model.
            if (type == 1 && tapList.Count > 9)
                tapList[9].Node.SetActive(M?.curSelectedModel is { isCostumeModel: true });
        }
        else foreach (var tab in tapList) tab.Node.SetActive(false);
        popupType = type;
        // Forgets the last tab so that OnClickTap does not return early. Reopening on the same tab
        // number for another kind would otherwise keep the old swatches.
        selectedTapIndex = -1;
        OnClickTap(selectedTap);
        pickerGrid?.Reposition();
    }

    public void OnClickTap(int index)
    {
        // The highlight is refreshed before the early return, so it is right even when the
        // swatches need no rebuilding.
        foreach (var tab in tapList) tab.SetSelect(tab.myIndex == index);
        if (index == selectedTapIndex) return;
        selectedTapIndex = index;
        int count = SwatchCount(popupType, index);
        // Destroyed at once, so that the old swatches are gone when the grid is laid out again
        // below. The check passes over swatches already destroyed.
        foreach (var old in colorPicks)
            if (old) EngineObject.DestroyImmediate(old.Node);
        colorPicks.Clear();
        if (pickerGrid is null || swatchFactory is null) return;
        for (int i = 0; i < count; i++)
        {
            var pick = swatchFactory(pickerGrid.Node);
            pick.Init(popupType, i);
            pick.ChangeColor(SwatchColour(popupType, index, i));
            pick.onClickDelegate += ColorPick;
            colorPicks.Add(pick);
        }
        pickerGrid.Reposition();
    }

    /// <summary>How many swatches a tab of a picker kind shows.</summary>
    public int SwatchCount(int type, int tab) => type switch
    {
        1 => tab switch
        {
            0 => 12,
            1 or 2 or 3 or 4 => 16,
            5 or 6 or 7 => 15,
            8 => 2,
            9 => M?.curSelectedModel is { costumeMaterialVersion: 3 } ? 4 : 8,
            _ => 16,
        },
        // Version 2 props carry their own material table; the others use the whole palette.
        2 => M?.curSelectedProp is { PropVersion: 2 } prop ? prop.myMaterialTable.Length : 16,
        3 => 3,
        4 => 4,
        5 => 8,
        6 => 16,
        9 => 3,
        7 or 8 or 10 or 11 or 12 => 4,
        _ => 16,
    };

    /// <summary>
    /// Must cover the indices SwatchCount allows for the same kind and tab. Indices past the end of
    /// a palette are clamped, so a short palette repeats its last colour instead of failing.
    /// </summary>
    private Color SwatchColour(int type, int tab, int i)
    {
        var m = M;
        // A version 2 prop shows the colours of its own table; anything else uses the manager's
        // prop palette, and white stands in when there is no material.
        Color Prop() => type == 2 && m?.curSelectedProp is { PropVersion: 2 } p && i < p.myMaterialTable.Length
            ? p.myMaterialTable[i].Color
            : m?.GetPropMaterial(i)?.Color ?? Color.White;
        return type switch
        {
            1 => tab switch
            {
                0 => m?.GetModelMaterial(i)?.Color ?? Color.White,
                5 or 6 => eyeColors[Math.Clamp(i, 0, eyeColors.Length - 1)],
                8 => shoeColors[Math.Clamp(i, 0, shoeColors.Length - 1)],
                9 => costumeColors[Math.Clamp(i, 0, costumeColors.Length - 1)],
                _ => Prop(),
            },
            3 => TableColour(m, "tableHorseColor", i),
            4 => TableColour(m, "tableDragonColor", i),
            5 => TableColour(m, "tableVehicleColor", i),
            _ => Prop(),
        };
    }

    // The creature and vehicle colour tables belong to the scene manager with those kinds.
    private static Color TableColour(tavixMainManager? m, string field, int i)
    {
        // The table is looked up by field name at run time, so renaming that field or making it
        // non-public compiles but turns the swatches grey. With a table of 5 colours, swatches 5
        // to 7 of kind 5 repeat colour 4.
        if (m?.GetType().GetField(field)?.GetValue(m) is Color[] table && table.Length > 0) return table[Math.Clamp(i, 0, table.Length - 1)];
        return Color.Grey;
    }

    public void ColorPick(int type, int id)
    {
        // The mark moves before the manager is asked for, so the clicked swatch is shown as
        // selected even without a manager.
        foreach (var pick in colorPicks) pick.SetSelected(pick.id == id);
        var m = M;
        if (m is null) return;
        switch (type)
        {
            case 1:
                switch (selectedTapIndex)
                {
                    case 0: m.OnClickModelMenu_ChangeColor(id); break;
                    case 1: m.ChangeHairMaterial(id); break;
                    case 2: m.ChangeHandPropMaterial(0, id); break;
                    case 3: m.ChangeHandPropMaterial(1, id); break;
                    case 4: m.ChangeGlassesMaterial(id); break;
                    case 5: m.ChangeEyeMaterial(0, id); break;
                    case 6: m.ChangeEyeMaterial(1, id); break;
                    case 7: m.ChangeHairAcceMaterial(id); break;
                    case 8: m.ChangeShoeMaterial(id); break;
                    case 9: m.ChangeCostumeMaterial(id); break;
                }
                break;
            case 6:
                // Tab 1 is hand slot 1; any other value falls to slot 0.
                m.ChangeHandPropMaterial(selectedTapIndex == 1 ? 1 : 0, id);
                break;
            default:
                // Props, creatures and vehicles take their colours through their own commands.
                m.ChangeOtherObjectMaterial(type, id);
                break;
        }
    }

    /// <summary>
    /// Also hides the background node held by the scene manager, which is not a child of this
    /// picker.
    /// </summary>
    public void ClosePopup()
    {
        Node.SetActive(false);
        tavixMainManager.instance?.popupsBG?.SetActive(false);
    }

    protected override void Update()
    {
        if (bFirstTick)
        {
            bFirstTick = false;
            return;
        }
        // Escape acts on release but C on press.
        if (World is { } w && (w.Input.GetKeyUp(Key.Escape) || w.Input.GetKeyDown(Key.C))) ClosePopup();
    }
}
