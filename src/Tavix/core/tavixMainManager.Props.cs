using System.Numerics;
using Tavix.Content.Props;
using Tavix.Engine;

namespace Tavix;

// Free props: drawing the template of a catalogue category and number, registering the prop
// under a fresh or forced id, standing it on the floor, re-creating it for undo, and the shared
// prop materials every prop copies its look from.
public sealed partial class tavixMainManager
{
    /// <summary>Shown after a prop was placed from the catalogue.</summary>
    public const int ToastPropPlaced = 459;

    /// <summary>The prop colour palette (16 colours); set with the scene, never changed while it runs.</summary>
    public Material[] propMaterials = PropPalette.BuildMaterials(PropSwatches.Grey);

    /// <summary>The look of a selected palette prop.</summary>
    public Material material_Selected = PropPalette.BuildSelected(PropSwatches.Grey);

    /// <summary>Palette colour <paramref name="_index"/>, clamped to the palette.</summary>
    public Material? GetPropMaterial(int _index) => Clamped(propMaterials, _index);

    public Material GetPropMaterial_Selected() => material_Selected;

    private static T? Clamped<T>(T[] table, int index) where T : class =>
        table.Length == 0 ? null : table[Math.Clamp(index, 0, table.Length - 1)];

    /// <summary>
    /// The resource path of prop <paramref name="_propIndex"/> of catalogue category
    /// <paramref name="_propCategory"/>; a category past the table takes the music path, as the
    /// music pack was the last to be added.
    /// </summary>
    public static string PropResourcePath(int _propCategory, int _propIndex)
    {
        var paths = PropTemplates.CategoryPaths;
        int c = _propCategory >= 0 && _propCategory < paths.Length ? _propCategory : paths.Length - 1;
        return string.Format(paths[c], _propIndex);
    }

    /// <summary>A new copy of the prop template, or none (logged) when there is no such prop.</summary>
    private tavixPropController? InstantiateProp(int category, int index)
    {
        if (World is not { } world) return null;
        string path = PropResourcePath(category, index);
        if (world.Resources.Load<Node>(path) is not { } template)
        {
            Log.Warning($"tavixMainManager: there is no prop at '{path}'.");
            return null;
        }
        var node = world.Instantiate(template);
        if (node.GetComponent<tavixPropController>() is { } prop) return prop;
        Log.Error($"tavixMainManager: the prop '{path}' has no tavixPropController.");
        EngineObject.Destroy(node);
        return null;
    }

    /// <summary>
    /// Places prop <paramref name="_propIndex"/> of category <paramref name="_propCategory"/> standing
    /// on the floor at the origin. A fresh id is recorded for undo with a toast; a forced id (loading,
    /// undo) records nothing. None for an index of 0 or less, at the prop limit (toast 164) and for a
    /// prop that does not exist.
    /// </summary>
    public tavixPropController? LoadNewProp(int _propCategory, int _propIndex, bool _bForceUniqueID, int _uniqueID)
    {
        if (_propIndex <= 0) return null;
        if (RefuseAtLimit(isLimitPropCount(-1), LimitToastObject)) return null;
        // The template comes first so that a missing prop costs no id.
        if (InstantiateProp(_propCategory, _propIndex) is not { } prop) return null;
        var node = prop.Node;
        node.LocalPosition = Vector3.Zero;
        node.LocalScale = Vector3.One;
        node.LocalRotation = Quaternion.Identity;

        int id = DrawUniqueID(ModelCategory.eProps, _bForceUniqueID, _uniqueID);
        prop.propCategory = _propCategory;
        prop.uniqueID = id;
        prop.propID = _propIndex;
        prop.SetSelect(false);
        node.LocalPosition = new Vector3(0f, -prop.FindGround(), 0f);

        myLoadedPropList.Add(prop);
        UISelector_AddIcon(ModelCategory.eProps, _propIndex, id);
        if (!_bForceUniqueID)
        {
            ShowToast(ToastPropPlaced, 1.5f);
            AddWork_NewProp(id, _propCategory, _propIndex);
        }
        return prop;
    }

    /// <summary>
    /// Re-creates a prop for undo or redo under the id <paramref name="_uniqueID"/> with the placement,
    /// colour and group given, standing it on the floor first when <paramref name="_bGroundSnap"/>.
    /// No limit and no toast: the history only brings back what the scene held. None for an index of
    /// 0 or less and for a category outside 0 to 6.
    /// </summary>
    public tavixPropController? LoadNewProp_Undo(int _category, int _propIndex, int _uniqueID, Vector3 _position, Vector3 _scale, Vector3 _rotation,
        bool _bGroundSnap, int _colorIndex, int _groupID)
    {
        if (_propIndex <= 0 || _category < 0 || _category >= PropTemplates.CategoryPaths.Length) return null;
        if (InstantiateProp(_category, _propIndex) is not { } prop) return null;
        prop.propCategory = _category;
        prop.uniqueID = _uniqueID;
        prop.propID = _propIndex;
        prop.SetSelect(false);
        var node = prop.Node;
        node.LocalPosition = _position;
        node.LocalScale = _scale;
        node.LocalEulerAngles = _rotation;
        prop.ChangeMaterial(_colorIndex, false);
        prop.ParentFolderIndex = _groupID;
        if (_bGroundSnap) node.LocalPosition -= new Vector3(0f, prop.FindGround(), 0f);
        myLoadedPropList.Add(prop);
        UISelector_AddIcon(ModelCategory.eProps, _propIndex, _uniqueID);
        return prop;
    }

    /// <summary>Rebuilds a deleted prop from its snapshot, where it stood, in its colour and group; none without a snapshot.</summary>
    public tavixPropController? DeleteProp_Undo(int _uniqueID, TavixPropData? _data) =>
        _data is null ? null
        : LoadNewProp_Undo(_data.propCategory, _data.propID, _uniqueID, _data.position, _data.scale, _data.rotate, false, _data.propColor, _data.GroupParentIndex);

    /// <summary>
    /// Takes prop <paramref name="_uniqueID"/> out of the scene without a record: its icon, its
    /// registry entry, the selection and the ground cursor when it was selected. False when there is no such prop.
    /// </summary>
    public bool RemoveProp_NoRecord(int _uniqueID)
    {
        if (GetPropController(_uniqueID) is not { } prop) return false;
        if (curSelectedProp == prop)
        {
            HideSliderPanel();
            curSelectedProp = null;
            CursorController_SetCursor(null);
        }
        var node = prop.Node;
        prop.RemoveMe();
        UISelector_DeleteIcon(ModelCategory.eProps, _uniqueID);
        myLoadedPropList.Remove(prop);
        EngineObject.Destroy(node);
        return true;
    }

    /// <summary>
    /// The colour picker's setter for the selected free prop: the colour is applied (with the
    /// normal look, so the user sees it) and recorded when it differs from the one it had.
    /// </summary>
    public void ChangeGlobalPropMaterial(int _index)
    {
        if (curSelectedProp is not { propType: TavixPropsType.global } prop) return;
        int previous = prop.materialIndex;
        prop.ChangeMaterial(_index, true);
        if (prop.materialIndex != previous) AddWork_ChangeColor_GlobalProp(prop.uniqueID, previous, prop.materialIndex);
    }
}
