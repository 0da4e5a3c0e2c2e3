using System.Numerics;
using Tavix.Engine;

namespace Tavix;

/// <summary>The ground cursor: a mark on the floor under the selected object, turned to its heading.</summary>
public sealed class TavixCursorController : Component
{
    public Node? myParent;
    public Node? myCursor;
    public bool prevStateVisibleCursor;

    /// <summary>Follows <paramref name="target"/>; the cursor is shown exactly when there is one.</summary>
    public void SetCursor(Node? target)
    {
        myParent = target;
        myCursor?.SetActive(target != null);
        Follow();
    }

    public void SetHideCursor()
    {
        prevStateVisibleCursor = myCursor != null && myCursor.ActiveSelf;
        myCursor?.SetActive(false);
    }

    public void SetShowCursor()
    {
        if (prevStateVisibleCursor) myCursor?.SetActive(true);
        prevStateVisibleCursor = false;
    }

    protected override void Update() => Follow();

    private void Follow()
    {
        if (myCursor == null || myParent == null) return;
        var p = myParent.Position;
        myCursor.Position = new Vector3(p.X, 0f, p.Z);
        var flat = myParent.Forward with { Y = 0f };
        // Looking straight up or down has no heading on the floor: the last one is kept.
        if (flat.LengthSquared() > 1e-10f) myCursor.LookAt(myCursor.Position + Vector3.Normalize(flat));
        myCursor.LocalScale = myParent.LocalScale;
    }
}
