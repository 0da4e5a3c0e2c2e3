using Tavix.Engine;

namespace Tavix;

// The scene-wide display mode as the figure shows it: 0 textured, 1 wire look, 2 textured with
// the box figure, 3 wire look with the box figure. A new skin colour puts the body texture
// back, so callers apply the mode after the colour.
public sealed partial class tavixModelController
{
    /// <summary>The display mode last applied.</summary>
    public int curVisibleMode;

    public void ChangeVisibleMode(int _modeIndex)
    {
        curVisibleMode = _modeIndex;
        bool known = _modeIndex is >= 0 and <= 3;
        bool wire = _modeIndex is 1 or 3, box = _modeIndex is 2 or 3;
        if (!isAvaliable_EyeControl)
        {
            if (known) ShowBox(box);
            return;
        }
        if (!isCostumeModel)
        {
            if (known)
            {
                myBodyMaterial?.SetTexture("_MainTex", wire ? myBodyTextureWire : myBodyTexture);
                ShowBox(box);
            }
            if (myBodyMaterial is not null && bodyRenderer)
            {
                var slots = (Material[])bodyRenderer!.SharedMaterials.Clone();
                if (slots.Length > 0 && !ReferenceEquals(slots[0], myBodyMaterial))
                {
                    slots[0] = myBodyMaterial;
                    bodyRenderer.SharedMaterials = slots;
                }
            }
            return;
        }
        if (!known) return;
        if (materialArrySkin >= 0) BodySlot(materialArrySkin)?.SetTexture("_MainTex", wire ? myBodyTextureWire : myBodyTexture);
        ShowBox(box);
    }

    private void ShowBox(bool on)
    {
        if (bodyRendererBox) bodyRendererBox!.Node.SetActive(on);
    }
}
