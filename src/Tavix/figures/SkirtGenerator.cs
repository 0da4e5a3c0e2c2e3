using System.Numerics;
using Tavix.Engine;

namespace Tavix;

/// <summary>
/// On a costume figure's root: makes the figure's skirt from its template, hangs it on the
/// figure's own bones and hands its cloth to the figure's solver.
/// </summary>
public sealed class SkirtGenerator : Component
{
    public ClothSolver? solver;
    public Node? Root_Hips;
    public Node? skirtTemplate;
    public SkinnedMeshRenderer? srcRenderer;
    public Node? curLoadedObject;

    public Node? GenerateSkirt()
    {
        if (curLoadedObject) EngineObject.DestroyImmediate(curLoadedObject!);
        curLoadedObject = null;
        if (!skirtTemplate || World is not { } world) return null;
        var skirt = world.Instantiate(skirtTemplate!);
        skirt.SetParent(Node, false);
        skirt.LocalPosition = Vector3.Zero;
        skirt.LocalRotation = Quaternion.Identity;
        skirt.LocalScale = Vector3.One;
        if (skirt.GetComponentInChildren<SkinnedMeshRenderer>(true) is { } skin)
        {
            skin.RootBone = Root_Hips;
            if (srcRenderer) skin.Bones = srcRenderer!.Bones;
        }
        skirt.SetActive(true);
        if (skirt.GetComponent<Cloth>() is { } cloth && solver)
        {
            solver!.Attach(cloth);
            cloth.Enabled = true;
        }
        return skirt;
    }

    public void SetLoadedSkirt(Node? _skirt) => curLoadedObject = _skirt;
}
