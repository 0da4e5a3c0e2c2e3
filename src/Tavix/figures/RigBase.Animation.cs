using Tavix.Engine;

namespace Tavix;

// The animation player every posable figure and creature carries for the animation layer.
public static partial class RigBase
{
    /// <summary>Adds the object's animation player, switched off: it only runs while the animation layer plays a clip.</summary>
    public static Animator AddAnimationPlayer(Node root)
    {
        var animator = root.AddComponent<Animator>();
        animator.Enabled = false;
        return animator;
    }

    /// <summary>
    /// The object's animation player; an object made before it carried one (an older
    /// downloaded pack) gets one now, switched off.
    /// </summary>
    public static Animator AnimationPlayer(Node root) => root.GetComponent<Animator>() ?? AddAnimationPlayer(root);
}
