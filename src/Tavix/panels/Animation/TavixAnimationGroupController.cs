using Tavix.Engine;

namespace Tavix;

/// <summary>
/// One animation category: its tab title, the icon format of its items, the animation
/// controller that holds its states (loaded once on first use, from the installed resources
/// for the figures' categories or from a downloaded pack for the creatures'), and its presets.
/// </summary>
public sealed class TavixAnimationGroupController : Component
{
    public string categoryName = string.Empty;
    public int categoryStringIndex;

    /// <summary>Format of the item icons; argument 0 is the preset's state name.</summary>
    public string iconName = string.Empty;

    public AnimatorController? anim;

    /// <summary>The controller's asset name inside a downloaded content pack (creature categories).</summary>
    public string animatorName = string.Empty;

    /// <summary>The controller's resource name below "AssetBundleResources/" (figure categories).</summary>
    public string animatorName_Local = string.Empty;

    public List<TavixAnimController> myChildrenPose = new();

    public const string LocalResourceFolder = "AssetBundleResources/";

    protected override void Awake()
    {
        // The presets are the category's own children unless the scene listed them already.
        if (myChildrenPose.Count > 0) return;
        foreach (var n in Node.Walk())
            if ((ReferenceEquals(n, Node) || n.ActiveSelf) && n.GetComponent<TavixAnimController>() is { } preset) myChildrenPose.Add(preset);
    }

    /// <summary>The figures' categories: the controller from the installed resources, once.</summary>
    public void SetAnimator()
    {
        if (anim != null) return;
        var loaded = World?.Resources.Load(LocalResourceFolder + animatorName_Local);
        if (loaded is AnimatorController controller) anim = controller;
        else Log.Warning($"Animation category {categoryName}: no animation controller at '{LocalResourceFolder}{animatorName_Local}'; trying again next time.");
    }

    /// <summary>The creatures' categories: the controller from the pack's bundle, once.</summary>
    public void SetAnimator(ContentBundle? bundle)
    {
        if (anim != null) return;
        if (bundle is null || !bundle.Contains(animatorName))
        {
            Log.Warning($"Animation category {categoryName}: the pack holds no '{animatorName}'; trying again next time.");
            return;
        }
        if (bundle.LoadAsset(animatorName) is AnimatorController controller)
        {
            anim = controller;
            Log.Info("anim Name = " + controller.Name);
        }
    }
}
