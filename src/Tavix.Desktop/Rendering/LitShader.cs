using System.Numerics;
using Raylib_cs;
using Tavix.Engine;
using EngineColor = Tavix.Engine.Color;
using RlMaterial = Raylib_cs.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace Tavix.Desktop.Rendering;

/// <summary>
/// The lit shader with the raylib material that carries it into <c>DrawMesh</c>: frame values
/// (lights, ambient, fog, shadow map) are set once a frame, the material's colour, texture and
/// shadow receiving before each draw.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly Shader _shader;
    private RlMaterial _material;
    private readonly RlTexture _white;
    private readonly int _lightVP, _mainDir, _mainColor, _backDir, _backColor, _ambient, _eye;
    private readonly int _fogOn, _fogColor, _fogRange, _shadowOn, _receive, _shadowStrength, _shadowTexel, _mainTexGray;
    private int _lastReceive = -1, _lastGray = -1;

    public LitShader()
    {
        _shader = Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
        IsReady = Raylib.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _white = new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _lightVP = Location("lightVP");
        _mainDir = Location("mainLightDir");
        _mainColor = Location("mainLightColor");
        _backDir = Location("backLightDir");
        _backColor = Location("backLightColor");
        _ambient = Location("ambient");
        _eye = Location("eyePosition");
        _fogOn = Location("fogOn");
        _fogColor = Location("fogColor");
        _fogRange = Location("fogRange");
        _shadowOn = Location("shadowOn");
        _receive = Location("receiveShadows");
        _shadowStrength = Location("shadowStrength");
        _shadowTexel = Location("shadowTexel");
        _mainTexGray = Location("mainTexGray");
    }

    public bool IsReady { get; }
    public RlMaterial Material => _material;

    public void SetFrame(Camera camera, LightRig rig, RenderSettings settings, ShadowMap? shadows, in Matrix4x4 lightViewProjection)
    {
        SetLight(rig.Main, _mainDir, _mainColor);
        SetLight(rig.Back, _backDir, _backColor);
        SetVector(_ambient, Rgb(settings.AmbientColor));
        SetVector(_eye, ZMirror.Point(camera.Node.Position));
        SetInt(_fogOn, settings.FogEnabled ? 1 : 0);
        SetVector(_fogColor, Rgb(settings.FogColor));
        var range = new Vector2(settings.FogStart, settings.FogEnd);
        Raylib.SetShaderValue(_shader, _fogRange, range, ShaderUniformDataType.Vec2);
        SetInt(_shadowOn, shadows is null ? 0 : 1);
        float strength = rig.Main is { } main ? Math.Clamp(main.ShadowStrength, 0f, 1f) : 0f;
        Raylib.SetShaderValue(_shader, _shadowStrength, strength, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _shadowTexel, 1f / (shadows?.Size ?? 1), ShaderUniformDataType.Float);
        Raylib.SetShaderValueMatrix(_shader, _lightVP, ZMirror.ToRaylib(lightViewProjection));
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = shadows?.Depth ?? _white;
        _lastReceive = -1;
        _lastGray = -1;
    }

    /// <summary>The material property that shows the main texture in grey (shoe colour 0, a costume's grey skin).</summary>
    public const string GrayProperty = "_MainTexGray";

    /// <summary>The material property of a second tint over the colour.</summary>
    public const string TintProperty = "_Color4";

    /// <summary>Points the raylib material at an engine material's colour and main texture.</summary>
    public void Bind(Tavix.Engine.Material? material, bool receiveShadows, GpuTextureCache textures)
    {
        var c = material?.Color ?? EngineColor.White;
        // A tint kept apart from the colour (a prop that keeps its own colour and only shows its
        // selection) multiplies it.
        if (material is not null && material.HasProperty(TintProperty))
        {
            var t = material.GetColor(TintProperty);
            c = new EngineColor(c.R * t.R, c.G * t.G, c.B * t.B, c.A * t.A);
        }
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(
            SceneTarget.ToByte(c.R), SceneTarget.ToByte(c.G), SceneTarget.ToByte(c.B), SceneTarget.ToByte(c.A));
        var texture = material?.MainTexture;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = EngineObject.IsNone(texture) ? _white : textures.Get(texture!);
        int receive = receiveShadows ? 1 : 0;
        if (receive != _lastReceive) SetInt(_receive, receive);
        _lastReceive = receive;
        int gray = material is not null && material.GetFloat(GrayProperty) >= 0.5f ? 1 : 0;
        if (gray != _lastGray) SetInt(_mainTexGray, gray);
        _lastGray = gray;
    }

    public void Dispose()
    {
        // UnloadMaterial would also unload every texture the maps point at, which belong to the caches.
        Raylib.MemFree(_material.Maps);
        Raylib.UnloadShader(_shader);
    }

    private void SetLight(Light? light, int dirLoc, int colorLoc)
    {
        var dir = light is null ? Vector3.UnitZ : Vector3.Normalize(light.Direction);
        var color = light is null ? Vector3.Zero : Rgb(light.Color) * MathF.Max(light.Intensity, 0f);
        SetVector(dirLoc, ZMirror.Direction(dir));
        SetVector(colorLoc, color);
    }

    private int Location(string name) => Raylib.GetShaderLocation(_shader, name);
    private void SetVector(int loc, Vector3 v) => Raylib.SetShaderValue(_shader, loc, v, ShaderUniformDataType.Vec3);
    private void SetInt(int loc, int v) => Raylib.SetShaderValue(_shader, loc, v, ShaderUniformDataType.Int);
    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);
}
