using System.Numerics;
using Raylib_cs;
using Tavix.Engine;
using EngineColor = Tavix.Engine.Color;
using RlMaterial = Raylib_cs.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace Tavix.Desktop.Rendering;

/// <summary>
/// The lit shader with the raylib material that carries it into <c>DrawMesh</c>. It comes in
/// variants (with or without the shadow map, the main texture, fog), each compiled the first time
/// a draw needs it: frame values (lights, ambient, fog, shadow map) are given once a frame and
/// reach a variant when it is first bound in that frame; the material's colour, texture and
/// shadow receiving are set before each draw.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly Program?[] _programs = new Program?[8];
    private readonly RlTexture _white;
    private Program? _current;
    private int _frame;

    // This frame's values, handed to each variant as it is first bound.
    private Vector3 _mainDir, _mainColor, _backDir, _backColor, _ambientRgb, _eyePoint, _fogRgb;
    private Vector2 _fogRange;
    private float _shadowStrength, _shadowTexel;
    private Matrix4x4 _lightVP;
    private RlTexture _shadowTexture;
    private bool _fog, _shadows;

    public LitShader()
    {
        _white = new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // The scene's usual variant (fog on, no shadows, no texture) proves the sources compile
        // without paying at start for variants a session may never use.
        var usual = Get(LitVariant.Fog);
        IsReady = usual is not null;
        _current = usual;
    }

    public bool IsReady { get; }

    /// <summary>The raylib material of the variant bound last.</summary>
    public RlMaterial Material => _current!.Material;

    public void SetFrame(Camera camera, LightRig rig, RenderSettings settings, ShadowMap? shadows, in Matrix4x4 lightViewProjection)
    {
        _frame++;
        (_mainDir, _mainColor) = LightValues(rig.Main);
        (_backDir, _backColor) = LightValues(rig.Back);
        _ambientRgb = Rgb(settings.AmbientColor);
        _eyePoint = ZMirror.Point(camera.Node.Position);
        _fog = settings.FogEnabled;
        _fogRgb = Rgb(settings.FogColor);
        _fogRange = new Vector2(settings.FogStart, settings.FogEnd);
        _shadows = shadows is not null;
        _shadowStrength = rig.Main is { } main ? Math.Clamp(main.ShadowStrength, 0f, 1f) : 0f;
        _shadowTexel = 1f / (shadows?.Size ?? 1);
        _lightVP = ZMirror.ToRaylib(lightViewProjection);
        _shadowTexture = shadows?.Depth ?? _white;
    }

    /// <summary>The material property that shows the main texture in grey (shoe colour 0, a costume's grey skin).</summary>
    public const string GrayProperty = "_MainTexGray";

    /// <summary>The material property of a second tint over the colour.</summary>
    public const string TintProperty = "_Color4";

    /// <summary>Picks the variant an engine material needs and points its raylib material at the colour and main texture.</summary>
    public void Bind(Tavix.Engine.Material? material, bool receiveShadows, GpuTextureCache textures)
    {
        var texture = material?.MainTexture;
        bool textured = !EngineObject.IsNone(texture);
        var variant = (_shadows && receiveShadows ? LitVariant.Shadows : 0) | (textured ? LitVariant.Textured : 0) | (_fog ? LitVariant.Fog : 0);
        // The sources are the same for every variant, so one failing is unexpected (it is logged
        // once); the usual one then draws, without what the failed one would have added.
        var program = Get(variant) ?? Get(LitVariant.Fog)!;
        if (program.Frame != _frame) ApplyFrame(program);
        _current = program;

        var c = material?.Color ?? EngineColor.White;
        // A tint kept apart from the colour (a prop that keeps its own colour and only shows its
        // selection) multiplies it.
        if (material is not null && material.HasProperty(TintProperty))
        {
            var t = material.GetColor(TintProperty);
            c = new EngineColor(c.R * t.R, c.G * t.G, c.B * t.B, c.A * t.A);
        }
        program.Material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(
            SceneTarget.ToByte(c.R), SceneTarget.ToByte(c.G), SceneTarget.ToByte(c.B), SceneTarget.ToByte(c.A));
        program.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = textured ? textures.Get(texture!) : _white;
        int gray = material is not null && material.GetFloat(GrayProperty) >= 0.5f ? 1 : 0;
        program.SetSwitch(ref program.LastGray, program.MainTexGray, gray);
    }

    private Program? Get(LitVariant variant)
    {
        int i = (int)variant;
        if (_programs[i] is { } known) return known.Valid ? known : null;
        var program = new Program(variant);
        _programs[i] = program;
        if (!program.Valid) Log.Warning($"Renderer: the lit shader variant {variant} did not compile.");
        return program.Valid ? program : null;
    }

    private void ApplyFrame(Program p)
    {
        p.Frame = _frame;
        p.LastGray = -1;
        p.SetVector(p.MainDir, _mainDir);
        p.SetVector(p.MainColor, _mainColor);
        p.SetVector(p.BackDir, _backDir);
        p.SetVector(p.BackColor, _backColor);
        p.SetVector(p.Ambient, _ambientRgb);
        p.SetVector(p.Eye, _eyePoint);
        p.SetVector(p.FogColor, _fogRgb);
        Raylib.SetShaderValue(p.Shader, p.FogRange, _fogRange, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(p.Shader, p.ShadowStrength, _shadowStrength, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(p.Shader, p.ShadowTexel, _shadowTexel, ShaderUniformDataType.Float);
        Raylib.SetShaderValueMatrix(p.Shader, p.LightVP, _lightVP);
        p.Material.Maps[(int)MaterialMapIndex.Metalness].Texture = _shadowTexture;
    }

    public void Dispose()
    {
        foreach (var p in _programs) p?.Dispose();
        Array.Clear(_programs);
    }

    private static (Vector3 Dir, Vector3 Color) LightValues(Light? light)
    {
        var dir = light is null ? Vector3.UnitZ : Vector3.Normalize(light.Direction);
        var color = light is null ? Vector3.Zero : Rgb(light.Color) * MathF.Max(light.Intensity, 0f);
        return (ZMirror.Direction(dir), color);
    }

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    /// <summary>One compiled variant with its uniform locations and its own raylib material.</summary>
    private sealed class Program : IDisposable
    {
        public readonly Shader Shader;
        public RlMaterial Material;
        public readonly bool Valid;
        public readonly int LightVP, MainDir, MainColor, BackDir, BackColor, Ambient, Eye, FogColor, FogRange, ShadowStrength, ShadowTexel, MainTexGray;
        public int LastGray = -1;
        public int Frame = -1;

        public Program(LitVariant variant)
        {
            Shader = Raylib.LoadShaderFromMemory(Shaders.LitSource(Shaders.LitVertex, variant), Shaders.LitSource(Shaders.LitFragment, variant));
            Valid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
            Material = Raylib.LoadMaterialDefault();
            Material.Shader = Shader;
            LightVP = Location("lightVP");
            MainDir = Location("mainLightDir");
            MainColor = Location("mainLightColor");
            BackDir = Location("backLightDir");
            BackColor = Location("backLightColor");
            Ambient = Location("ambient");
            Eye = Location("eyePosition");
            FogColor = Location("fogColor");
            FogRange = Location("fogRange");
            ShadowStrength = Location("shadowStrength");
            ShadowTexel = Location("shadowTexel");
            MainTexGray = Location("mainTexGray");
        }

        private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

        public void SetVector(int loc, Vector3 v)
        {
            if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
        }

        public void SetSwitch(ref int last, int loc, int value)
        {
            if (loc < 0 || value == last) return;
            Raylib.SetShaderValue(Shader, loc, value, ShaderUniformDataType.Int);
            last = value;
        }

        public void Dispose()
        {
            // UnloadMaterial would also unload every texture the maps point at, which belong to the caches.
            Raylib.MemFree(Material.Maps);
            if (Valid) Raylib.UnloadShader(Shader);
        }
    }
}
