using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>
/// One settings row that steps through a short list of texts (off/on, interface sizes) on
/// each click and reports the new index to the main menu that owns it.
/// </summary>
public sealed class TavixOptionToggleController : Component
{
    public Label? labelText;
    public int myID;
    public int curElement;
    public int maxElement;
    public List<string> myElementStrList = new();

    /// <summary>The main menu that takes the changes.</summary>
    public Node? myParent;

    /// <summary>Set by <see cref="Init"/>; a row that was never set up ignores clicks.</summary>
    public bool isInit;

    /// <summary>A locked row shows its value but ignores clicks.</summary>
    public bool bLockOption;

    /// <summary>
    /// Sets the row up. The title belongs to the page's own caption, so the row does not show it.
    /// </summary>
    public void Init(Node? parent, int id, string? title, int count, int current, IReadOnlyList<string> elements, bool locked)
    {
        // The row keeps its own copy, so a caller reusing its list cannot change the row behind its back.
        var texts = elements.ToList();
        if (myElementStrList.Count > 0) myElementStrList.Clear();
        myElementStrList.AddRange(texts);
        myParent = parent;
        myID = id;
        curElement = current;
        maxElement = count;
        ShowCurrent();
        isInit = true;
        bLockOption = locked;
    }

    public void OnClickThis()
    {
        if (!isInit || maxElement < 2 || bLockOption) return;
        curElement = curElement + 1 >= maxElement ? 0 : curElement + 1;
        ShowCurrent();
        if (myParent?.GetComponent<tavixMainPopupController>() is { } menu) menu.SetChangeOption_Toggle(myID, curElement);
        else Log.Warning($"TavixOptionToggleController {Name}: no main menu takes row {myID}.");
    }

    private void ShowCurrent()
    {
        if (labelText is null) return;
        // An index the list has no text for (a count larger than the list, a stored value out of
        // range) shows nothing rather than failing the whole page.
        if (curElement >= 0 && curElement < myElementStrList.Count)
        {
            labelText.Text = myElementStrList[curElement];
            return;
        }
        Log.Warning($"TavixOptionToggleController {Name}: row {myID} has no text for element {curElement} of {myElementStrList.Count}.");
        labelText.Text = string.Empty;
    }
}
