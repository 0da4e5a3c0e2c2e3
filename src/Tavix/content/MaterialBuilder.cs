using Tavix.Engine;

namespace Tavix.Content;

/// <summary>The stand-in materials: a colour in "_Color" and, when given, a texture in "_MainTex".</summary>
public static class MaterialBuilder
{
    public static Material Colored(string name, Color color, Texture2D? mainTexture = null, string shader = "Standard")
    {
        var m = new Material(shader, name) { Color = color };
        if (mainTexture is not null) m.MainTexture = mainTexture;
        return m;
    }
}
