/*
 * Holds up to one hair node, one pair of glasses and one hair accessory under the head, and swaps
 * each as a whole. An attach method first destroys the old node through Drop, then places the new
 * one through Adopt and stores it, so passing null just removes. The colour methods store their
 * index before handing it to the attached node's controller, and so work with nothing attached.
 * Attaching hair reads the stored index back.
 */
using System.Numerics;
using Tavix.Engine;

namespace Tavix;

// The head's attachments: hair, glasses and hair accessory are child objects of the head,
// replaced whole, and coloured by the indices the head holds beside the figure's copies.
public sealed partial class tavixModelHeadController
{
    public Node? myHair;
    public Node? myFaceAcce1;
    public Node? myHairAcce1;
    public Vector3 rePositionSplitHeadPos;
    public Vector3 glassesRePosition;
    public Vector3 glassedReRotation;
    public Vector3 glassesReScale = Vector3.One;
    public int materialIndex;
    public int materialIndex_Glasses;
    public int materialIndex_HairAcce;
    public Renderer? HeadMeshRenderer;
    public Renderer? EarMeshRenderer;

    /// <summary>
    /// Parenting comes first because the local values that follow are measured from the head's
    /// node.
    /// </summary>
    private void Adopt(Node child, Vector3 position, Vector3 euler, Vector3 scale)
    {
        child.SetParent(Node, false);
        child.LocalPosition = position;
        child.LocalEulerAngles = euler;
        child.LocalScale = scale;
    }

    /// <summary>
    /// Works on the field itself by ref, so the slot ends up null whether or not there was a node
    /// to destroy.
    /// </summary>
    private static void Drop(ref Node? attached)
    {
        if (attached) EngineObject.Destroy(attached!);
        attached = null;
    }

    public void AttachHair(tavixModelController _parent, Node? _newHair)
    {
        Drop(ref myHair);
        if (_newHair is null) return;
        Adopt(_newHair, rePositionSplitHeadPos, Vector3.Zero, Vector3.One);
        myHair = _newHair;
        if (_newHair.GetComponent<tavixHairStyleController>() is { } style)
        {
            style.InitPhysics(_parent);
            // New hair takes the index already held, so changing the style keeps the colour.
            style.ChangeMaterial(materialIndex);
        }
    }

    public void AttachFaceAcce1(Node? _newAcce)
    {
        Drop(ref myFaceAcce1);
        if (_newAcce is null) return;
        // The two offsets add up: heights 0.1 and 0.02 put the glasses at 0.12.
        Adopt(_newAcce, glassesRePosition + rePositionSplitHeadPos, glassedReRotation, glassesReScale);
        myFaceAcce1 = _newAcce;
    }

    public void AttachHairAcce(Node? _newAcce, Node? _reposition, int _material)
    {
        Drop(ref myHairAcce1);
        if (_newAcce is null) return;
        // Without a reference node the accessory sits at the split-head offset alone, unrotated
        // and at scale one.
        var position = (_reposition ? _reposition!.LocalPosition : Vector3.Zero) + rePositionSplitHeadPos;
        var euler = _reposition ? _reposition!.LocalEulerAngles : Vector3.Zero;
        var scale = _reposition ? _reposition!.LocalScale : Vector3.One;
        Adopt(_newAcce, position, euler, scale);
        myHairAcce1 = _newAcce;
        // Reached only with a new accessory; removing one leaves the old index in place.
        materialIndex_HairAcce = _material;
        _newAcce.GetComponent<tavixHairAcceController>()?.SetMaterial(_material);
    }

    public void ChangeHairColor(int _index)
    {
        materialIndex = _index;
        if (myHair) myHair!.GetComponent<tavixHairStyleController>()?.ChangeMaterial(_index);
    }

    public void ChangeGlassesColor(int _index)
    {
        materialIndex_Glasses = _index;
        if (myFaceAcce1) myFaceAcce1!.GetComponent<tavixHeadAcceController>()?.SetMaterial(_index);
    }

    public void ChangeHairAcceColor(int _index)
    {
        materialIndex_HairAcce = _index;
        if (myHairAcce1) myHairAcce1!.GetComponent<tavixHairAcceController>()?.SetMaterial(_index);
    }

    public void TogglePhysics(bool _bOn)
    {
        if (myHair) myHair!.GetComponent<tavixHairStyleController>()?.TogglePhysics(_bOn);
    }

    public bool bHasHair() => myHair;

    public bool bHasPhysicsHair() => myHair && myHair!.GetComponent<tavixHairStyleController>() is { } s && s.bHasPhysicsHair();

    public bool GetPhysicsState() => myHair && myHair!.GetComponent<tavixHairStyleController>() is { physicalManager: { } m } && m && m.Enabled;

    public void SetHeadMaterial(Material _newMaterial)
    {
        // Without a head renderer the ears keep their material too.
        if (!HeadMeshRenderer) return;
        HeadMeshRenderer!.SharedMaterial = _newMaterial;
        if (EarMeshRenderer) EarMeshRenderer!.SharedMaterial = _newMaterial;
    }

    public void SetHeadMaterial_4Ch(Material _newMaterial) => SetHeadMaterial(_newMaterial);
}
