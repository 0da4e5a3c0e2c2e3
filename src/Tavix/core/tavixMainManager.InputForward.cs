using System.Numerics;
using Tavix.Engine;

namespace Tavix;

// Stand-ins for what picking, selection and the object drag call before the code behind it
// exists: the slider panel's binding, the scene object list, the wing
// editor, the axis guides, and the highlight and joint operations of the kinds other than
// human figures. Each does what is true while that code is missing: a panel or guide that
// is not in the scene is skipped, and a kind whose
// controller has no highlight pieces yet has nothing to show. Each call moves to the real
// operation named in its comment when it arrives.
public sealed partial class tavixMainManager
{
    // ---- editors and guides ------------------------------------------------------------------------

    /// <summary>Leaves the wing editor: there is no editor panel yet, so only the editing flag drops.</summary>
    public void CloseWingEditMode() => isFingerEditMode = false;

    /// <summary>Detaches and hides the axis guides and the group pivot marker; none is in the scene yet.</summary>
    public void ResetAxisGuide() { }

    // ---- the slider panel and the scene object list --------------------------------------------------

    /// <summary>
    /// Binds the slider panel to a figure joint. A foot takes its toe as the sub joint, with no
    /// share of Y and the right axis, so W turns the toe; every other joint its twist joint.
    /// </summary>
    private void SliderPanel_SetDataFigureJoint(tavixModelController model, int joint)
    {
        if (mainJointController is not { } panel || joint < 0 || joint >= model.myJointsList.Count) return;
        var node = model.myJointsList[joint];
        string name = node.Name;
        var mirror = model.GetSelectedMirrorJoint();
        if (name.Contains("RightFoot", StringComparison.Ordinal))
        {
            model.SetSelectShoe(false, 0);
            model.SetSelectShoe(true, 1);
            panel.SetData(model.uniqueID, name, node, model.GetToeJoint(1), mirror, 0f, model.GetToeJoint(0), Vector3.UnitX);
        }
        else if (name.Contains("LeftFoot", StringComparison.Ordinal))
        {
            model.SetSelectShoe(true, 0);
            model.SetSelectShoe(false, 1);
            panel.SetData(model.uniqueID, name, node, model.GetToeJoint(0), mirror, 0f, model.GetToeJoint(1), Vector3.UnitX);
        }
        else
            panel.SetData(model.uniqueID, name, node, model.GetSelectedSubJoint(), mirror, model.GetSubJointForceValue(),
                model.GetSelectedMirrorSubJoint(), Vector3.UnitY);
    }

    private void SliderPanel_SetDataObjectJoint(Component owner, int joint)
    {
        if (mainJointController is not { } panel) return;
        if (owner is TavixCreatureController creature && creature.GetSelectedJoint() is { } node)
            panel.SetDataCreatureJoint(creature, CreatureId(creature), node);
        else if (owner is TavixVehicleController vehicle && vehicle.GetSelectedJoint() is { } part)
            panel.SetDataVehicleJoint(vehicle.uniqueID, part.Name, part, vehicle.Node);
    }

    /// <summary>The id of a horse, dragon or dinosaur within its kind.</summary>
    public int CreatureIdOf(TavixCreatureController creature) => CreatureId(creature);

    private static int CreatureId(TavixCreatureController creature) => creature switch
    {
        tavixHorseController h => h.uniqueID,
        TavixDragonController d => d.uniqueID,
        TavixDinoController d => d.uniqueID,
        _ => -1,
    };

    /// <summary>
    /// Binds the slider panel to a whole object. Figures, props and folders bind now; horses, dragons,
    /// dinosaurs and vehicles (SetDataForHorse, ForDragon, ForDino, ForVehicle) each join as one more case with their bindings.
    /// </summary>
    private void SliderPanel_SetDataForObject(Component owner)
    {
        if (mainJointController is not { } panel) return;
        switch (owner)
        {
            case tavixModelController model:
                panel.SetDataForModel(model, GetXmlString(GetModelNameIndex(model.modelID)));
                break;
            case tavixPropController prop when prop.propType == TavixPropsType.global:
                panel.SetDataForGlobalProps(prop.uniqueID, prop.Node);
                break;
            case tavixPropController held:
                panel.SetDataForHandProps(held);
                break;
            case tavixHorseController horse:
                panel.SetDataForHorse(horse);
                break;
            case TavixDinoController dino:
                panel.SetDataForDino(dino);
                break;
            case TavixDragonController dragon:
                panel.SetDataForDragon(dragon);
                break;
            case TavixFolderController folder:
                panel.SetDataForFolder(folder);
                break;
            case TavixVehicleController vehicle:
                panel.SetDataForVehicle(vehicle);
                break;
        }
    }


    // ---- kinds whose controllers come later ---------------------------------------------------------

    // SelectAll(on) on a horse, dragon, dinosaur, vehicle or folder member joins with their controllers.
    private static void ObjectSelectAll(Component owner, bool on)
    {
        if (owner is tavixPropController prop) prop.SetSelect(on);
        else if (owner is TavixCreatureController creature) creature.SelectAll(on);
        else if (owner is TavixFolderController folder) folder.SelectAll(on);
        else if (owner is TavixVehicleController vehicle) vehicle.SelectAll(on);
    }

    // SetSelectJoint(joint) on a horse, dragon, dinosaur or vehicle
    private static void SelectObjectJoint(Component owner, int joint)
    {
        if (owner is TavixCreatureController creature) creature.SetSelectJoint(joint);
        else if (owner is TavixVehicleController vehicle) vehicle.SetSelectJoint(joint);
    }

    private static IEnumerable<Component> FolderMembers(TavixFolderController folder) => folder.MemberObjects();
}
