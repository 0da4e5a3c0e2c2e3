using System.Numerics;
using Tavix.Engine;

namespace Tavix;

// The held prop: a prop object hung under the socket (or under the forearm, for props strapped
// to the arm such as shields), with its number, category and colour kept here so snapshots,
// presets, mirrors and undo read and write it through the socket alone.
public sealed partial class TavixModelHandController
{
    /// <summary>Placement a newly held prop takes in its parent: local position, Euler angles and scale.</summary>
    public Vector3 defaultPosition;
    public Vector3 defaultRotate;
    public Vector3 defaultScale = Vector3.One;

    /// <summary>The held prop; none when the hand is empty.</summary>
    public Node? myProp;

    public int curPropIndex;
    public int curCategory = -1;
    public int curPropMaterialIndex;

    private bool IsEmpty => !myProp;

    private tavixPropController? HeldProp => myProp ? myProp!.GetComponent<tavixPropController>() : null;

    /// <summary>Resource path of prop <paramref name="index"/> of hand prop category <paramref name="category"/>; none outside the four categories.</summary>
    public static string? ResourcePath(int category, int index) =>
        category >= 0 && category < Content.Props.PropTemplates.HandCategoryPaths.Length
            ? string.Format(Content.Props.PropTemplates.HandCategoryPaths[category], index)
            : null;

    public void setChangeHandProp(int _ownerUniqueID, int _category, int _index, Node? _owner)
    {
        if (_index == curPropIndex && _category == curCategory) return;

        if (_index <= 0)
        {
            DropProp();
            curPropIndex = _index;
            curCategory = _category;
            setMaterial(curPropMaterialIndex);
            return;
        }

        // The new prop is made before the old one goes: a prop that cannot be had leaves the
        // hand holding what it held, with its numbers, so nothing the user placed is lost to
        // a missing resource or pack.
        if (LoadProp(_category, _index) is not { } prop) return;
        DropProp();

        var owner = _owner ? _owner!.GetComponent<tavixModelController>() : null;
        var parent = prop.isForeArmOnly && owner?.GetForeArm(HandSide) is { } foreArm ? foreArm : Node;
        prop.Node.SetParent(parent, false);
        // A held prop moves with the hand only; its own drag handler would move it out of it.
        if (prop.Node.GetComponent<TactuPanRotateScaleScript>() is { } mover) EngineObject.DestroyImmediate(mover);
        prop.InitHandProp(_ownerUniqueID, _index, HandSide, defaultPosition, defaultRotate, defaultScale, false);
        prop.ChangeMaterial(curPropMaterialIndex, false);

        curPropIndex = _index;
        curCategory = _category;
        myProp = prop.Node;
        setMaterial(curPropMaterialIndex);
    }

    private tavixPropController? LoadProp(int category, int index)
    {
        if (World is not { } world) return null;
        if (ResourcePath(category, index) is not { } path)
        {
            Log.Warning($"TavixModelHandController: there is no hand prop category {category}.");
            return null;
        }
        if (category == 1 && tavixMainManager.instance is { } manager && !manager.CheckDLCState(DLCAssetIndex.eFantasyPack, true))
        {
            Log.Warning($"TavixModelHandController: the fantasy pack is not usable, so '{path}' stays out of the hand.");
            return null;
        }
        if (world.Resources.Load<Node>(path) is not { } template)
        {
            Log.Warning($"TavixModelHandController: there is no hand prop at '{path}'.");
            return null;
        }
        var node = world.Instantiate(template);
        if (node.GetComponent<tavixPropController>() is { } prop) return prop;
        Log.Error($"TavixModelHandController: the hand prop '{path}' has no tavixPropController.");
        EngineObject.DestroyImmediate(node);
        return null;
    }

    private void DropProp()
    {
        if (myProp)
        {
            // Detached at once, so a snapshot taken in the same frame already sees the empty hand.
            myProp!.SetParent(null, false);
            EngineObject.Destroy(myProp);
        }
        myProp = null;
    }

    public void setMaterial(int _index)
    {
        curPropMaterialIndex = _index;
        HeldProp?.ChangeMaterial(_index, false);
    }

    public int GetPropMaterialIndex() => curPropMaterialIndex;

    public void setTransform(Vector3 position, Vector3 scale, Vector3 eulerAngles) =>
        setTransform(position, scale, Rotations.Euler(eulerAngles));

    public void setTransform(Vector3 position, Vector3 scale, Quaternion rotation)
    {
        if (IsEmpty) return;
        myProp!.LocalPosition = position;
        myProp.LocalScale = scale;
        myProp.LocalRotation = rotation;
    }

    public void setPropLocalPosition(float x, float y, float z)
    {
        if (!IsEmpty) myProp!.LocalPosition = new Vector3(x, y, z);
    }

    public void setPropLocalScale(float x, float y, float z)
    {
        if (!IsEmpty) myProp!.LocalScale = new Vector3(x, y, z);
    }

    public void setPropLocalRotation(float x, float y, float z)
    {
        if (!IsEmpty) myProp!.LocalEulerAngles = new Vector3(x, y, z);
    }

    public Vector3 getPropPos() => IsEmpty ? Vector3.Zero : myProp!.LocalPosition;

    public Vector3 getPropScale() => IsEmpty ? Vector3.One : myProp!.LocalScale;

    public Vector3 getPropRot() => IsEmpty ? Vector3.Zero : myProp!.LocalEulerAngles;

    public Quaternion getPropRot_Quaternion() => IsEmpty ? Quaternion.Identity : myProp!.LocalRotation;
}
