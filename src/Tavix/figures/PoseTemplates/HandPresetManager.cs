using Tavix.Engine;

namespace Tavix;

/// <summary>The hand pose catalogue of one figure family: one template per child, in child order.</summary>
public sealed class HandPresetManager : Component
{
    /// <summary>The list was stored filled with the catalogue, so it is not collected again.</summary>
    public bool isSuccessExport;

    public List<tavixFingerPresetController> myChildrenHand = new();

    protected override void Awake()
    {
        if (isSuccessExport) return;
        myChildrenHand.Clear();
        foreach (var child in Node.Children)
            if (child.GetComponent<tavixFingerPresetController>() is { } preset)
                myChildrenHand.Add(preset);
    }

    /// <summary>Template <paramref name="index"/>, or none outside the catalogue.</summary>
    public tavixFingerPresetController? GetHandPose(int index) =>
        index >= 0 && index < myChildrenHand.Count ? myChildrenHand[index] : null;

    public int GetCount() => myChildrenHand.Count;
}
