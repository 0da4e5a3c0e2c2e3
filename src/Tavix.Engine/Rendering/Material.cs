namespace Tavix.Engine;

/// <summary>
/// A shader name with a bag of named values: colours ("_Color", "_Color2" to "_Color4"),
/// floats and textures ("_MainTex", "_MainTexGray" and the others the figures use).
/// </summary>
public sealed class Material : EngineObject
{
    public const string ColorProperty = "_Color";
    public const string MainTexProperty = "_MainTex";

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    public Material(string shader = "Standard", string name = "Material") : base(name) => Shader = shader;

    /// <summary>A copy with the same shader and values (what a per-object material starts as).</summary>
    public Material(Material source) : base(source.Name)
    {
        Shader = source.Shader;
        CopyPropertiesFrom(source);
    }

    public string Shader { get; set; }
    public int Version { get; private set; }

    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public Texture2D? MainTexture
    {
        get => GetTexture(MainTexProperty);
        set => SetTexture(MainTexProperty, value);
    }

    public bool HasProperty(string name) => _colors.ContainsKey(name) || _floats.ContainsKey(name) || _textures.ContainsKey(name);

    /// <summary>The colour, or white when the material has none of that name.</summary>
    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.White;
    public void SetColor(string name, Color value) { _colors[name] = value; Version++; }

    public float GetFloat(string name) => _floats.TryGetValue(name, out var f) ? f : 0f;
    public void SetFloat(string name, float value) { _floats[name] = value; Version++; }

    public Texture2D? GetTexture(string name) => _textures.TryGetValue(name, out var t) ? t : null;
    public void SetTexture(string name, Texture2D? value) { _textures[name] = value; Version++; }

    public IReadOnlyDictionary<string, Color> ColorValues => _colors;
    public IReadOnlyDictionary<string, float> FloatValues => _floats;
    public IReadOnlyDictionary<string, Texture2D?> TextureValues => _textures;

    public void CopyPropertiesFrom(Material other)
    {
        _colors.Clear(); _floats.Clear(); _textures.Clear();
        foreach (var kv in other._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in other._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in other._textures) _textures[kv.Key] = kv.Value;
        Version++;
    }
}
