using Tavix.Engine;

namespace Tavix;

/// <summary>Copies a colour table entry's look into a live material, value by value, in the order the looks define.</summary>
internal static class CreatureLooks
{
    private static readonly string[] FloatsA = ["_DiffuseAmbOcclusion", "_DiffuseAmbLight"];
    private static readonly string[] ColoursB = ["_LightWrap", "_RimColor", "_SpecColor"];

    /// <summary>The leading colours, the two diffuse floats, the main texture and its grey, the light colours and the shininess.</summary>
    public static void CopyLook(Material from, Material to, IReadOnlyList<string> leadingColours)
    {
        foreach (var c in leadingColours) to.SetColor(c, from.GetColor(c));
        foreach (var f in FloatsA) to.SetFloat(f, from.GetFloat(f));
        to.SetTexture(Material.MainTexProperty, from.GetTexture(Material.MainTexProperty));
        to.SetFloat("_MainTexGray", from.GetFloat("_MainTexGray"));
        foreach (var c in ColoursB) to.SetColor(c, from.GetColor(c));
        to.SetFloat("_Shininess", from.GetFloat("_Shininess"));
    }
}
