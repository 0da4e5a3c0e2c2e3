using Tavix.Engine;

namespace Tavix;

/// <summary>
/// On a hair style model: its colour from the shared prop palette and its bone-chain physics,
/// which joins the wearing figure's colliders and the floor.
/// </summary>
public sealed class tavixHairStyleController : Component
{
    public BoneChainManager? physicalManager;
    public BoneChain? physicalBone;
    public Renderer[] myRenderer = Array.Empty<Renderer>();
    public int materialIndex;
    public Texture2D? myTexture;

    public void ChangeMaterial(int _index)
    {
        materialIndex = _index;
        if (tavixMainManager.instance?.GetPropMaterial(_index) is not { } palette) return;
        var own = new Material(palette);
        own.SetTexture(Material.MainTexProperty, myTexture);
        foreach (var r in myRenderer)
            if (r) r.SharedMaterial = own;
    }

    public bool bHasPhysicsHair() => physicalManager;

    public void TogglePhysics(bool _bOn)
    {
        if (physicalManager) physicalManager!.Enabled = _bOn;
    }

    public void InitPhysics(tavixModelController _parent)
    {
        if (!physicalManager || !physicalBone) return;
        if (!_parent.isInitPhysicalCollider)
        {
            foreach (var node in _parent.Node.Walk())
                foreach (var c in node.GetComponents<BoneChainCollider>())
                    // The hair's own colliders are not the figure's.
                    if (!c.Node.IsChildOf(Node) && c.Node != Node) _parent.myPhysicalBoneCollider.Add(c);
            _parent.isInitPhysicalCollider = true;
        }
        foreach (var chain in physicalManager!.Chains)
            foreach (var c in _parent.myPhysicalBoneCollider)
                if (!chain.LocalColliders.Contains(c)) chain.LocalColliders.Add(c);
        if (tavixMainManager.instance?.floorObject is { } floor && floor.GetComponent<BoneChainCollider>() is { } ground)
            physicalManager.AddGlobalCollider(ground);
        physicalManager.Enabled = _parent.GetHairPhysicsToggle();
    }
}

/// <summary>On a hair accessory: its own material, a copy of a palette colour with the accessory's textures.</summary>
public sealed class tavixHairAcceController : Component
{
    public Renderer? myRenderer;
    public Texture2D? myTexture;
    public Texture2D? myNormalMap;
    public Material? myMaterial;
    public int curMaterialIndex;

    public void SetMaterial(int _index)
    {
        curMaterialIndex = _index;
        if (tavixMainManager.instance?.GetPropMaterial(_index) is not { } palette) return;
        if (myMaterial) EngineObject.DestroyImmediate(myMaterial!);
        var own = new Material(palette);
        if (myTexture is not null) own.SetTexture(Material.MainTexProperty, myTexture);
        if (myNormalMap is not null) own.SetTexture("_BumpMap", myNormalMap);
        myMaterial = own;
        if (myRenderer) myRenderer!.SharedMaterial = own;
    }

    protected override void OnDestroy()
    {
        if (myMaterial) EngineObject.DestroyImmediate(myMaterial!);
    }
}

/// <summary>On glasses: the frame's slot takes the palette colour; lenses and the other slots keep theirs.</summary>
public sealed class tavixHeadAcceController : Component
{
    public Renderer? myRenderer;
    public int mainMaterialArry;

    public void SetMaterial(int _index)
    {
        if (!myRenderer || tavixMainManager.instance?.GetPropMaterial(_index) is not { } palette) return;
        var slots = myRenderer!.Materials;
        if (mainMaterialArry < 0 || mainMaterialArry >= slots.Length) return;
        slots[mainMaterialArry].Color = palette.Color;
    }
}
