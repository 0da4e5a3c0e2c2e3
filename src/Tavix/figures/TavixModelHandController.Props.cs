using System.Numerics;
using Tavix.Engine;

namespace Tavix;

// The held prop as plain values: which prop, its colour and its placement in the hand. There
// are no hand prop assets yet, so no prop object is made; the values are what snapshots,
// presets, mirrors and undo read and write, and the prop objects take them when they arrive.
public sealed partial class TavixModelHandController
{
    public int curPropIndex;
    public int curCategory = -1;
    public int curPropMaterialIndex;

    private Vector3 _propPosition;
    private Vector3 _propScale = Vector3.One;
    private Quaternion _propRotation = Quaternion.Identity;

    private bool IsEmpty => curPropIndex <= 0;

    public void setChangeHandProp(int _ownerUniqueID, int _category, int _index, Node? _owner)
    {
        _ = _ownerUniqueID;
        _ = _owner;
        if (_index == curPropIndex && _category == curCategory) return;
        curPropIndex = _index;
        curCategory = _category;
        // A newly held prop starts at the socket's own placement.
        _propPosition = Vector3.Zero;
        _propScale = Vector3.One;
        _propRotation = Quaternion.Identity;
    }

    public void setMaterial(int _index) => curPropMaterialIndex = _index;

    public int GetPropMaterialIndex() => curPropMaterialIndex;

    public void setTransform(Vector3 position, Vector3 scale, Vector3 eulerAngles) =>
        setTransform(position, scale, Rotations.Euler(eulerAngles));

    public void setTransform(Vector3 position, Vector3 scale, Quaternion rotation)
    {
        if (IsEmpty) return;
        _propPosition = position;
        _propScale = scale;
        _propRotation = rotation;
    }

    public void setPropLocalPosition(float x, float y, float z)
    {
        if (!IsEmpty) _propPosition = new Vector3(x, y, z);
    }

    public void setPropLocalScale(float x, float y, float z)
    {
        if (!IsEmpty) _propScale = new Vector3(x, y, z);
    }

    public void setPropLocalRotation(float x, float y, float z)
    {
        if (!IsEmpty) _propRotation = Rotations.Euler(x, y, z);
    }

    public Vector3 getPropPos() => IsEmpty ? Vector3.Zero : _propPosition;

    public Vector3 getPropScale() => IsEmpty ? Vector3.One : _propScale;

    public Vector3 getPropRot() => IsEmpty ? Vector3.Zero : Rotations.ToEuler(_propRotation);

    public Quaternion getPropRot_Quaternion() => IsEmpty ? Quaternion.Identity : _propRotation;
}
