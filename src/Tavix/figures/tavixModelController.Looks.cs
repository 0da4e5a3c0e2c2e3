using System.Numerics;
using Tavix.Engine;

namespace Tavix;

// The figure's head attachments, eyes and shoes. Hair, glasses and hair accessories are loaded
// by number and handed to the head, which places and colours them; the figure keeps the
// numbers and colour indices that snapshots, copies, undo and the savers carry.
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
    public Node? myShoeObject;
    public bool TogglePhysicsHair = true;

    /// <summary>The hair-physics colliders on the figure, gathered once by its first hair.</summary>
    public List<BoneChainCollider> myPhysicalBoneCollider = new();
    public bool isInitPhysicalCollider;

    /// <summary>The eyes; set in the template.</summary>
    public tavixModelEyeController? leftEye;
    public tavixModelEyeController? rightEye;

    // ---- resources -------------------------------------------------------------------------------

    public static string GlassesResource(int n) => $"Props/prefab_Glasses_{n:00}";

    public static string HairAcceResource(int n) => $"Props/prefab_HairAcce_{n:00}";

    /// <summary>The hair set of a figure type as a format with the style number; null for types that wear no hair.</summary>
    public static string? HairResourceFormat(int modelType) => modelType switch
    {
        0 or 12 or 15 or 16 or 17 => "Props/prefab_Hair_Male_Standard_{0:00}",
        1 or 6 or 7 or 13 or 14 => "Props/prefab_Hair_Female_Standard_{0:00}",
        2 => "Props/prefab_Hair_Male_Shorty_{0:00}",
        3 or 8 => "Props/prefab_Hair_Female_Shorty_{0:00}",
        4 or 5 or 27 or 28 or 29 => "Props/prefab_Hair_Tiny_{0:00}",
        9 or 20 or 21 or 22 or 30 or 31 => "Props/prefab_Hair_male_Superhero_{0:00}",
        10 or 18 or 19 => "Props/prefab_Hair_Female_Superhero_{0:00}",
        11 => "Props/prefab_Hair_Male_Bigman_{0:00}",
        _ => null,
    };

    public static string? HairResource(int modelType, int n) =>
        HairResourceFormat(modelType) is { } format ? string.Format(format, n) : null;

    private static readonly string[] ShoeFormats =
    {
        "props/shoe/Shoes_Male_Standard{0:00}", "props/shoe/Shoes_Female_Standard{0:00}", "props/shoe/Shoes_Male_Shorty{0:00}",
        "props/shoe/Shoes_Female_Shorty{0:00}", "props/shoe/Shoes_Tiny{0:00}", "props/shoe/Shoes_Male_Superhero{0:00}",
        "props/shoe/Shoes_Female_Superhero{0:00}", "props/shoe/Shoes_Male_Bigman{0:00}",
    };

    public static string ShoeResource(int baseBody, int n) => string.Format(ShoeFormats[Math.Clamp(baseBody, 0, ShoeFormats.Length - 1)], n);

    /// <summary>
    /// A new copy of the attachment at <paramref name="path"/>; none for a path nothing is
    /// registered at (logged), so a failed load can leave the figure as it was.
    /// </summary>
    private Node? LoadAttachment(string? path)
    {
        if (path is null || World is not { } world) return null;
        if (world.Resources.Load<Node>(path) is not { } template)
        {
            Log.Warning($"tavixModelController: there is no attachment at '{path}'.");
            return null;
        }
        return world.Instantiate(template);
    }

    // ---- hair, glasses, hair accessory -----------------------------------------------------------

    public void SetHairProp(int _index)
    {
        Node? hair = null;
        if (_index >= 1 && HairResourceFormat(modelID) is not null)
        {
            hair = LoadAttachment(HairResource(modelID, _index));
            // A style that cannot be made keeps the hair the figure wears and its number.
            if (hair is null) return;
        }
        if (myHeadController)
        {
            myHeadController!.AttachHair(this, hair);
            myHeadController.ChangeHairColor(materialIndex_Hair);
        }
        else if (hair is not null) EngineObject.Destroy(hair);
        EquipHairType = _index;
    }

    public void SetGlassesProp(int _index)
    {
        Node? glasses = null;
        if (_index >= 1)
        {
            glasses = LoadAttachment(GlassesResource(_index));
            if (glasses is null) return;
        }
        if (myHeadController)
        {
            myHeadController!.AttachFaceAcce1(glasses);
            myHeadController.ChangeGlassesColor(materialIndex_Glasses);
        }
        else if (glasses is not null) EngineObject.Destroy(glasses);
        EquipAcceType = _index;
    }

    public void SetHairAcceProp(int _index)
    {
        Node? acce = null;
        if (_index >= 1)
        {
            acce = LoadAttachment(HairAcceResource(_index));
            if (acce is null) return;
        }
        if (myHeadController)
            myHeadController!.AttachHairAcce(acce, tavixMainManager.instance?.GetModelHairAcceTransformInfo(modelID), EquipHairAcceMaterial);
        else if (acce is not null) EngineObject.Destroy(acce);
        EquipHairAcceType = _index;
    }

    // The head shows the colours, the figure stores them for the savers: both are kept in step.
    public void ChangeMaterialHair(int _index)
    {
        materialIndex_Hair = _index;
        if (myHeadController) myHeadController!.ChangeHairColor(_index);
    }

    public void ChangeMaterialGlasses(int _index)
    {
        materialIndex_Glasses = _index;
        if (myHeadController) myHeadController!.ChangeGlassesColor(_index);
    }

    public void ChangeMaterialHairAcce(int _index)
    {
        EquipHairAcceMaterial = _index;
        if (myHeadController) myHeadController!.ChangeHairAcceColor(_index);
    }

    public void SetHairPhysics(bool _bOn)
    {
        TogglePhysicsHair = _bOn;
        if (myHeadController) myHeadController!.TogglePhysics(_bOn);
    }

    public bool GetHairPhysicsToggle() => TogglePhysicsHair;

    // ---- eyes ------------------------------------------------------------------------------------

    private tavixModelEyeController? Eye(int side)
    {
        var eye = side != 0 ? rightEye : leftEye;
        return isAvaliable_EyeControl && eye ? eye : null;
    }

    /// <summary>Places the eye at the type's reference for that position; without a reference only the number is kept.</summary>
    public void SetEyeDirection(int _side, int _posIndex)
    {
        if (Eye(_side) is not { } eye) return;
        var reference = tavixMainManager.instance?.GetEyeTransform(modelID, _side, _posIndex);
        var offset = myHeadController ? myHeadController!.rePositionSplitHeadPos : Vector3.Zero;
        eye.SetDirection(reference, _posIndex, offset);
    }

    public int GetEyeDirection(int _side) => Eye(_side)?.myEyePosition ?? 4;

    public void ChangeMaterialEye(int _side, int _index)
    {
        if (Eye(_side) is not { } eye) return;
        eye.SetMaterial(tavixMainManager.instance?.GetEyeMaterial(_index), _index);
    }

    public int GetEyeMaterial(int _side) => Eye(_side)?.myMaterial ?? 0;

    private void CopyEyeIndices(tavixModelController src)
    {
        for (int side = 0; side < 2; side++)
        {
            if (Eye(side) is null) continue;
            SetEyeDirection(side, src.GetEyeDirection(side));
            ChangeMaterialEye(side, src.GetEyeMaterial(side));
        }
    }

    // ---- shoes -----------------------------------------------------------------------------------

    public void SetChangeShoe(int _newIndex)
    {
        if (_newIndex == myShoeIndex) return;
        Node? shoes = null;
        if (_newIndex >= 1)
        {
            shoes = LoadAttachment(ShoeResource(tavixMainManager.GetBaseModelIndex(modelID), _newIndex));
            // Shoes that cannot be made leave the worn ones on.
            if (shoes is null) return;
        }
        if (myShoeObject) EngineObject.Destroy(myShoeObject!);
        myShoeObject = null;
        if (shoes is null)
        {
            myShoeIndex = 0;
            return;
        }
        shoes.SetParent(Node, false);
        shoes.LocalPosition = Vector3.Zero;
        shoes.LocalRotation = Quaternion.Identity;
        shoes.LocalScale = Vector3.One;
        myShoeObject = shoes;
        var controller = shoes.GetComponent<ShoeController>();
        controller?.InitParent(this);
        myShoeIndex = _newIndex;
        controller?.SetMaterial(myShoeMaterialIndex);
    }

    /// <summary>A colour for shoes that are not worn is not remembered.</summary>
    public void SetChangeShoeMaterial(int _material)
    {
        if (myShoeIndex <= 0 || !myShoeObject) return;
        myShoeObject!.GetComponent<ShoeController>()?.SetMaterial(_material);
        myShoeMaterialIndex = _material;
    }

    public void SetSelectShoe(bool _isOn, int _side)
    {
        if (myShoeIndex <= 0 || !myShoeObject) return;
        myShoeObject!.GetComponent<ShoeController>()?.SetSelectShoe(_isOn, _side);
    }
}
