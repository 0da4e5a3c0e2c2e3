using System.Numerics;
using Tavix.Engine;

namespace Tavix;

// The ends of whole-object drags: a touch drag of the selected object, and the slider panel's
// movers, hand their baseline over here and the recorder turns it into one record (or none,
// when the object ended where it began). Placements are always local, so an object inside a
// folder is recorded relative to the folder and comes back there on undo.
public sealed partial class tavixMainManager
{
    /// <summary>
    /// The local position of the object being dragged by touch, taken when its drag begins. Not
    /// cleared after use: a drag end without a start records from the last start's position.
    /// </summary>
    public Vector3 prevMoveModelPos;

    /// <summary>The touch drag of the selected object began: its local position becomes the baseline.</summary>
    public void startMoveModel()
    {
        if (TouchDragObject() is { } node) prevMoveModelPos = node.LocalPosition;
    }

    /// <summary>
    /// The touch drag of the selected object ended: one move record from <see cref="prevMoveModelPos"/>
    /// to where it is now. A touch drag only moves, so its turn and scale are passed as both previous
    /// and new, and only the position can make a record.
    /// </summary>
    public void endMoveModel()
    {
        switch (SceneObjectList_GetSelectedCategory())
        {
            case ModelCategory.eHuman when curSelectedModel != null:
            {
                var node = curSelectedModel.Node;
                AddWork_MoveModel(curSelectedModel.uniqueID, prevMoveModelPos, node.LocalPosition,
                    node.LocalEulerAngles, node.LocalEulerAngles, node.LocalScale, node.LocalScale);
                break;
            }
            case ModelCategory.eProps when curSelectedProp != null:
                AddWork_MoveGlobalProp(curSelectedProp.uniqueID, prevMoveModelPos, curSelectedProp.Node.LocalPosition);
                break;
            case ModelCategory.eFolders when curSelectedFolder != null:
            {
                var node = curSelectedFolder.Node;
                AddWork_MoveFolder(curSelectedFolder.UniqueID, prevMoveModelPos, node.LocalPosition,
                    node.LocalEulerAngles, node.LocalEulerAngles, node.LocalScale, node.LocalScale);
                break;
            }
            case ModelCategory.eVehicle when curSelectedVehicle != null:
            {
                var node = curSelectedVehicle.Node;
                Addwork_MoveVehicle(curSelectedVehicle.uniqueID, prevMoveModelPos, node.LocalPosition, node.LocalEulerAngles, node.LocalEulerAngles);
                break;
            }
            // Horses, dragons and dinosaurs record through their own recorders,
            // which arrive with their controllers; until then their drags record nothing.
        }
    }

    // ---- props: the slider panel's commits hand their baselines over unchanged ----------------------------

    public void endMoveProp(int _uniqueID, Vector3 _PrevValue, Vector3 _ChangedValue) => AddWork_MoveGlobalProp(_uniqueID, _PrevValue, _ChangedValue);

    public void endScaleProp(int _uniqueID, Vector3 _PrevValue, Vector3 _ChangedValue) => AddWork_ScaleGlobalProp(_uniqueID, _PrevValue, _ChangedValue);

    public void endRotProp(int _uniqueID, Vector3 _PrevValue, Vector3 _ChangedValue) => AddWork_RotGlobalProp(_uniqueID, _PrevValue, _ChangedValue);

    public void endMoveHandProp(int _uniqueID, int _handSide, Vector3 _PrevValue, Vector3 _ChangedValue) => AddWork_MoveHandProp(_uniqueID, _handSide, _PrevValue, _ChangedValue);

    public void endScaleHandProp(int _uniqueID, int _handSide, Vector3 _PrevValue, Vector3 _ChangedValue) => AddWork_ScaleHandProp(_uniqueID, _handSide, _PrevValue, _ChangedValue);

    public void endRotHandProp(int _uniqueID, int _handSide, Vector3 _PrevValue, Vector3 _ChangedValue) => AddWork_RotHandProp(_uniqueID, _handSide, _PrevValue, _ChangedValue);

    /// <summary>
    /// A slider drag or reset of the selected figure ended: one <c>moveModel</c> record from the
    /// caller's baseline to the figure's local placement now; nothing without a selected figure.
    /// </summary>
    public void endMoveModel(Vector3 _PrevValue, Vector3 _PrevRotation, Vector3 _PrevScale)
    {
        if (curSelectedModel == null) return;
        var node = curSelectedModel.Node;
        AddWork_MoveModel(curSelectedModel.uniqueID, _PrevValue, node.LocalPosition,
            _PrevRotation, node.LocalEulerAngles, _PrevScale, node.LocalScale);
    }

    /// <summary>A slider drag or reset of the selected group ended: one <c>moveGroup</c> record from the caller's baseline.</summary>
    public void endMoveFolder(Vector3 _PrevValue, Vector3 _PrevRotation, Vector3 _PrevScale)
    {
        if (curSelectedFolder == null) return;
        var node = curSelectedFolder.Node;
        AddWork_MoveFolder(curSelectedFolder.UniqueID, _PrevValue, node.LocalPosition, _PrevRotation, node.LocalEulerAngles, _PrevScale, node.LocalScale);
    }

    /// <summary>A pivot move of the selected group ended: the record measures it against where the pivot is now.</summary>
    public void endAdjustCenter(Vector3 _PrevValue)
    {
        if (curSelectedFolder != null) AddWork_AdjustGroupCenter(curSelectedFolder.UniqueID, _PrevValue);
    }

    /// <summary>The node a touch drag moves: the current selection of the list's selected category, or none.</summary>
    private Node? TouchDragObject()
    {
        Component? owner = SceneObjectList_GetSelectedCategory() switch
        {
            ModelCategory.eHuman => curSelectedModel,
            ModelCategory.eProps => curSelectedProp,
            ModelCategory.eHorse => curSelectedHorse,
            ModelCategory.eDragon => curSelectedDragon,
            ModelCategory.eDino => curSelectedDino,
            ModelCategory.eVehicle => curSelectedVehicle,
            ModelCategory.eFolders => curSelectedFolder,
            _ => null,
        };
        return owner != null ? owner.Node : null;
    }

    /// <summary>
    /// The category the scene object list shows, which the commands on "the selected object" go
    /// by. A scene without the list (bare test scenes) goes by the current selection, as selection
    /// is what sets the list's category; with nothing selected that is none.
    /// </summary>
    internal ModelCategory SceneObjectList_GetSelectedCategory() =>
        myModels_UISelector is { } list ? list.GetSelectedCategory()
        : curSelectedModel != null ? ModelCategory.eHuman
        : curSelectedProp != null ? ModelCategory.eProps
        : curSelectedHorse != null ? ModelCategory.eHorse
        : curSelectedDragon != null ? ModelCategory.eDragon
        : curSelectedDino != null ? ModelCategory.eDino
        : curSelectedVehicle != null ? ModelCategory.eVehicle
        : curSelectedFolder != null ? ModelCategory.eFolders
        : ModelCategory.eNone;
}
