using Tavix.Engine;

namespace Tavix;

// The figure's looks as plain values: hair, glasses, hair accessory, skin, eyes, shoes and
// skirt. The attachments themselves (loaded hair, glasses, shoes, eye placement, materials)
// arrive with the looks code; until then each operation stores what it is given, so
// snapshots, copies and undo carry the looks faithfully.
public sealed partial class tavixModelController
{
    public int EquipHairType;
    public int EquipAcceType;
    public int EquipHairAcceType;
    public int materialIndex = -1;
    public int materialIndex_Hair;
    public int materialIndex_Glasses;
    public int EquipHairAcceMaterial;
    public int myShoeIndex;
    public int myShoeMaterialIndex;

    /// <summary>The eyes; set in the template.</summary>
    public tavixModelEyeController? leftEye;
    public tavixModelEyeController? rightEye;

    public void SetHairProp(int _index) => EquipHairType = _index;

    public void SetGlassesProp(int _index) => EquipAcceType = _index;

    public void SetHairAcceProp(int _index) => EquipHairAcceType = _index;

    // The head shows the colours, the figure stores them for the savers: both are kept in step.
    public void ChangeMaterialHair(int _index)
    {
        materialIndex_Hair = _index;
        if (myHeadController) myHeadController!.materialIndex = _index;
    }

    public void ChangeMaterialGlasses(int _index)
    {
        materialIndex_Glasses = _index;
        if (myHeadController) myHeadController!.materialIndex_Glasses = _index;
    }

    public void ChangeMaterialHairAcce(int _index)
    {
        EquipHairAcceMaterial = _index;
        if (myHeadController) myHeadController!.materialIndex_HairAcce = _index;
    }

    /// <summary>Skin colour; figures without eye control keep theirs.</summary>
    public void SetMaterial(int _materialIndex)
    {
        if (!isAvaliable_EyeControl) return;
        materialIndex = _materialIndex;
    }

    private tavixModelEyeController? Eye(int side)
    {
        var eye = side != 0 ? rightEye : leftEye;
        return isAvaliable_EyeControl && eye ? eye : null;
    }

    /// <summary>Stores the eye's position index; moving the eye to its reference comes with the eye placement code.</summary>
    public void SetEyeDirection(int _side, int _posIndex)
    {
        if (Eye(_side) is { } eye) eye.myEyePosition = _posIndex;
    }

    public int GetEyeDirection(int _side) => Eye(_side)?.myEyePosition ?? 4;

    public void ChangeMaterialEye(int _side, int _index)
    {
        if (Eye(_side) is { } eye) eye.myMaterial = _index;
    }

    public int GetEyeMaterial(int _side) => Eye(_side)?.myMaterial ?? 0;

    private void CopyEyeIndices(tavixModelController src)
    {
        for (int side = 0; side < 2; side++)
        {
            if (Eye(side) is not { } eye) continue;
            eye.myEyePosition = src.GetEyeDirection(side);
            eye.myMaterial = src.GetEyeMaterial(side);
        }
    }

    public void SetChangeShoe(int _newIndex) => myShoeIndex = _newIndex;

    /// <summary>A colour for shoes that are not worn is not remembered.</summary>
    public void SetChangeShoeMaterial(int _material)
    {
        if (myShoeIndex > 0) myShoeMaterialIndex = _material;
    }

    /// <summary>Skirt physics is switched on for every new figure and runs until paused.</summary>
    public bool skirtPhysicsOn = true;
    public bool skirtPhysicsPaused;

    /// <summary>Figures have no skirt generator yet, so there is no skirt to rebuild.</summary>
    public void ReloadSkirt()
    {
    }
}
