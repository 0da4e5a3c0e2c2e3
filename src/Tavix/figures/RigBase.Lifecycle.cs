using Tavix.Engine;

namespace Tavix;

public static partial class RigBase
{
    /// <summary>
    /// Strips a preset template down to the pose data it carries. Without any body mesh only
    /// the rig is switched off; otherwise the body and box meshes' objects go, and every node
    /// below <paramref name="rootHip"/> named with "highlight_" (or picked by
    /// <paramref name="alsoRemove"/>) goes with everything below it. Returns true when the
    /// body mesh's object was destroyed, so the caller forgets its reference.
    /// </summary>
    public static bool StripPreset(Node? rootHip, Renderer? body, Renderer? box, Func<Node, bool>? alsoRemove = null)
    {
        if (!body && !box)
        {
            if (rootHip) rootHip!.SetActive(false);
            return false;
        }
        bool bodyGone = false;
        if (body)
        {
            EngineObject.Destroy(body!.Node);
            bodyGone = true;
        }
        if (box) EngineObject.Destroy(box!.Node);
        if (rootHip) RemoveMatching(rootHip!, n => IsHighlightNode(n) || (alsoRemove?.Invoke(n) ?? false));
        return bodyGone;
    }

    /// <summary>Destroys matching descendants; a destroyed node's subtree is not searched.</summary>
    private static void RemoveMatching(Node node, Func<Node, bool> match)
    {
        foreach (var child in node.Children.ToArray())
        {
            if (match(child)) EngineObject.Destroy(child);
            else RemoveMatching(child, match);
        }
    }

    /// <summary>
    /// Removes a scene object. Its drag handler is asked first so that a drag in progress is
    /// ended and the handler lets go of the object before it disappears; an object that has
    /// none is destroyed directly.
    /// </summary>
    public static void RemoveObject(Node owner)
    {
        var drag = owner.GetComponent<TactuPanRotateScaleScript>();
        if (drag) drag!.DestroyThis();
        else EngineObject.Destroy(owner);
    }
}
