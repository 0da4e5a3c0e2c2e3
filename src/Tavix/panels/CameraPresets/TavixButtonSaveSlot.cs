using Tavix.Engine;

namespace Tavix;

/// <summary>One slot button of the camera preset panel; its click passes its slot number to the panel.</summary>
public sealed class TavixButtonSaveSlot : Component
{
    public int myIndex;
    public TavixCameraPresetManager? myParent;

    public void OnClickThis()
    {
        if (myParent != null) myParent.OnClickSaveSlot(myIndex);
    }
}
