using Tavix.Engine;

namespace Tavix;

// The horse's coat is a texture per colour, plain for display modes 0 and 2 and the wire look
// for 1 and 3; the box figure shows in 2 and 3.
public sealed partial class tavixHorseController
{
    /// <summary>The display mode 0 to 3: 1 and 3 take the wire-look textures, 2 and 3 show the box figure.</summary>
    public int curVisibleMode;

    /// <summary>The body colour index.</summary>
    public int curMaterialIndex_Main;

    /// <summary>The mane colour index; nothing changes it.</summary>
    public int curMaterialIndex_Hair;

    public Texture2D[] myBodyTexture = Array.Empty<Texture2D>();
    public Texture2D[] myBodyTextureWire = Array.Empty<Texture2D>();

    /// <summary>Applies body colour <paramref name="_index"/> in the current display mode.</summary>
    public void ChangeMaterial(int _index)
    {
        curMaterialIndex_Main = _index;
        var table = curVisibleMode is 1 or 3 ? myBodyTextureWire : myBodyTexture;
        if (bodyRenderer && bodyRenderer!.Material is { } mat && _index >= 0 && _index < table.Length)
            mat.SetTexture(Material.MainTexProperty, table[_index]);
        ShowBox(curVisibleMode);
    }

    public int GetMaterialIndex() => curMaterialIndex_Main;

    public void ChangeVisibleMode(int _visibleMode)
    {
        curVisibleMode = _visibleMode;
        ChangeMaterial(curMaterialIndex_Main);
    }
}
