namespace Tavix;

// The horse keeps the scene-wide display mode and its body colour as plain values; its
// materials arrive with its looks, and they read both when a colour is applied.
public sealed partial class tavixHorseController
{
    /// <summary>The display mode 0 to 3: 1 and 3 take the wire-look textures, 2 and 3 show the box figure.</summary>
    public int curVisibleMode;

    /// <summary>The body colour index.</summary>
    public int curMaterialIndex_Main;

    /// <summary>Applies body colour <paramref name="_index"/> in the current display mode.</summary>
    public void ChangeMaterial(int _index) => curMaterialIndex_Main = _index;

    public int GetMaterialIndex() => curMaterialIndex_Main;
}
