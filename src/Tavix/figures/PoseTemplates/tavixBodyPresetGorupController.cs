using Tavix.Engine;

namespace Tavix;

/// <summary>One group of body pose presets: its children are the preset objects, in slot order.</summary>
public sealed class tavixBodyPresetGorupController : Component
{
    public string categoryName = string.Empty;
    public int categoryStringIndex;
    public List<Node> myChildrenPose = new();
    public string iconName = string.Empty;
    public int category;
    public bool isAttachedProps;

    protected override void Awake()
    {
        // A list filled with the scene is the authored order; only an empty one is collected.
        if (myChildrenPose.Count > 0) return;
        myChildrenPose.AddRange(Node.Children);
    }

    /// <summary>The template of pose <paramref name="index"/>, or none when the group has no such pose.</summary>
    public RenewalTavixPresetController? GetPose(int index) => GetTemplate<RenewalTavixPresetController>(index);

    /// <summary>The template of kind <typeparamref name="T"/> on pose <paramref name="index"/>, or none.</summary>
    public T? GetTemplate<T>(int index) where T : Component =>
        index >= 0 && index < myChildrenPose.Count && myChildrenPose[index] ? myChildrenPose[index].GetComponent<T>() : null;
}
