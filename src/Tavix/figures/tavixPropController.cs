using System.Numerics;
using Tavix.Engine;

namespace Tavix;

/// <summary>Whether a prop stands free in the scene or is held in a figure's left or right hand.</summary>
public enum TavixPropsType { global = 0, leftHand = 1, rightHand = 2 }

/// <summary>
/// A rigid prop without joints. It keeps its identity, colour and selected look, a held prop's
/// placement in the hand, and finds the height of its lowest point. It has no highlight pieces:
/// touch picking finds it through the collider on its root or a direct child, and selection
/// shows by changing its material. Its material is always its own copy, so recolouring or
/// selecting one prop never changes another, nor the shared palette.
/// </summary>
public sealed partial class tavixPropController : Component
{
    /// <summary>The selection tint of a colour-locked prop (and of the shared selected material).</summary>
    public static readonly Color SelectedTint = new(0.08235294f, 1f, 0.9254902f, 1f);

    /// <summary>An unselected colour-locked, non-unique prop: 8-bit 198, 203, 203.</summary>
    public static readonly Color LockedUnselected = new(0.7764706f, 0.79607844f, 0.79607844f, 1f);

    public const string UniqueColorProperty = "_Color4";
    public const string BumpMapProperty = "_BumpMap";

    public TavixPropsType propType = TavixPropsType.global;
    public MeshRenderer? myRenderer;
    public bool isSelected;
    public int parentModelUniqueID = -1;
    public Vector3 defaultPosition;
    public Vector3 defaultRotation;
    public Vector3 defaultScale = Vector3.One;
    public Texture2D? myTexture;
    public Texture2D? myNormalTexture;
    public bool isForeArmOnly;
    public int materialIndex;
    public bool isLockColor;
    public bool isUniqueProp;
    public Color originalColor = Color.White;
    public Material[] myMaterialTable = Array.Empty<Material>();
    public Material? myHighlightMaterial;
    public int PropVersion = 1;

    private bool IsPaletteProp => PropVersion == 1;

    /// <summary>Makes this prop the hand prop of figure <paramref name="_parentModelUniqueID"/>, placed at the hand's defaults.</summary>
    public void InitHandProp(int _parentModelUniqueID, int _propID, int _attachPosition, Vector3 _DefaultPosition, Vector3 _defaultRotation, Vector3 _defaultScale, bool _isSelect)
    {
        parentModelUniqueID = _parentModelUniqueID;
        propID = _propID;
        defaultPosition = _DefaultPosition;
        defaultRotation = _defaultRotation;
        defaultScale = _defaultScale;
        propType = _attachPosition == 0 ? TavixPropsType.leftHand : TavixPropsType.rightHand;
        Node.LocalPosition = _DefaultPosition;
        Node.LocalEulerAngles = _defaultRotation;
        Node.LocalScale = _defaultScale;
        SetSelect(_isSelect);
    }

    /// <summary>Puts the selected or the normal look on.</summary>
    public void SetSelect(bool _bOn)
    {
        if (IsPaletteProp)
        {
            if (isLockColor) TintLocked(_bOn);
            else
            {
                var m = tavixMainManager.instance;
                var source = _bOn ? m?.GetPropMaterial_Selected() : m?.GetPropMaterial(materialIndex);
                // Without a scene manager (a prop on its own, as in an icon) the own material stays.
                if (source is not null) SetOwnMaterial(new Material(source));
            }
            if (CurrentMaterial is { } mat)
            {
                mat.SetTexture(Material.MainTexProperty, myTexture);
                mat.SetTexture(BumpMapProperty, myNormalTexture);
            }
        }
        else
        {
            var source = _bOn ? myHighlightMaterial : TableEntry(materialIndex);
            if (source is not null) SetOwnMaterial(new Material(source));
        }
        isSelected = _bOn;
    }

    private void TintLocked(bool on)
    {
        if (CurrentMaterial is not { } shared) return;
        // Copies of one template share its material; the tint goes on this prop's own copy.
        var mat = new Material(shared);
        SetOwnMaterial(mat);
        if (isUniqueProp) mat.SetColor(UniqueColorProperty, on ? SelectedTint : originalColor);
        else mat.Color = on ? SelectedTint : LockedUnselected;
    }

    /// <summary>Sets the colour and puts the look on again; a colour-locked palette prop ignores it entirely.</summary>
    public void ChangeMaterial(int _index, bool _isForcedUnSelected)
    {
        if (IsPaletteProp)
        {
            if (isLockColor) return;
            materialIndex = _index < 0 ? 0 : _index;
        }
        else
        {
            materialIndex = _index;
            if (TableEntry(_index) is { } entry) SetOwnMaterial(new Material(entry));
        }
        SetSelect(_isForcedUnSelected ? false : isSelected);
    }

    /// <summary>The world height of the bottom of the prop's collider (its own, else the first below it); 0 without one.</summary>
    public float FindGround()
    {
        var collider = Node.GetComponent<MeshCollider>() ?? FirstColliderBelow(Node);
        return collider is null ? 0f : collider.WorldBounds.Min.Y;
    }

    private static MeshCollider? FirstColliderBelow(Node node)
    {
        foreach (var child in node.Children)
        {
            if (child.GetComponent<MeshCollider>() is { } c) return c;
            if (FirstColliderBelow(child) is { } deeper) return deeper;
        }
        return null;
    }

    public void FillCurPose(out TavixPropData data) => data = new TavixPropData
    {
        uniqueID = uniqueID,
        position = Node.Position,
        scale = Node.LocalScale,
        rotate = Node.EulerAngles,
        propCategory = propCategory,
        propID = propID,
        propColor = materialIndex,
        GroupParentIndex = ParentFolderIndex,
    };

    /// <summary>Detaches the drag handler, which then takes the prop away.</summary>
    public void RemoveMe()
    {
        if (Node.GetComponent<TactuPanRotateScaleScript>() is { } mover) mover.DestroyThis();
    }

    public void SetVisible(bool _isVisible) => Node.SetActive(_isVisible);

    /// <summary>The material the prop shows now.</summary>
    public Material? CurrentMaterial => myRenderer is { } r && r ? r.SharedMaterial : null;

    private Material? TableEntry(int index) =>
        index >= 0 && index < myMaterialTable.Length ? myMaterialTable[index] : null;

    private void SetOwnMaterial(Material material)
    {
        if (myRenderer is { } r && r) r.SharedMaterials = new[] { material };
    }
}
