using System.Numerics;
using Raylib_cs;
using Tavix.Engine;
using EngineColor = Tavix.Engine.Color;
using EngineTexture = Tavix.Engine.Texture2D;
using RlMaterial = Raylib_cs.Material;

namespace Tavix.Desktop.Rendering;

/// <summary>
/// Draws a world's 3D scene through its main camera: a shadow map from the main light, the lit
/// picture into a (multisampled) target, then the target onto the window, through the fish-eye
/// filter when the camera has one. Call <see cref="Render"/> from the world's render hook between
/// the window's BeginDrawing and EndDrawing; the interface is drawn over it afterwards. It also
/// reads the finished frame back for the world (<see cref="IScreenReader"/>), valid from
/// end-of-frame tasks.
/// </summary>
public sealed unsafe class SceneRenderer : IScreenReader, IDisposable
{
    private readonly World _world;
    private readonly BatchPlanner _planner = new();
    private readonly GpuMeshCache _meshes = new();
    private readonly GpuTextureCache _textures = new();
    private GlFunctions? _gl;
    private LitShader? _lit;
    private Shader _depthShader;
    private RlMaterial _depthMaterial;
    private ShadowMap? _shadowMap;
    private readonly ShadowMapContent _shadowContent = new();
    private readonly DrawOrder _order = new();
    private SceneTarget? _target;
    private Shader _fishEye;
    private int _fishEyeDistortion, _fishEyeAspect;
    private bool _ready, _failed, _noWindowReported;
    private int _frame;
    private bool? _vsync;
    private int _targetFps = -2;

    // What the last frame drew with, so a transparent capture can draw it again.
    private BatchPlan? _lastPlan;
    private Camera? _lastCamera;
    private LightRig _lastRig;
    private ShadowMap? _lastShadows;
    private Matrix4x4 _lastLightViewProjection = Matrix4x4.Identity;
    private (int Width, int Height, int Samples) _lastSize;

    /// <summary>Makes the renderer the world's screen reader; GPU resources wait for the first frame with a window.</summary>
    public SceneRenderer(World world)
    {
        _world = world;
        world.ScreenReader = this;
    }

    /// <summary>Draws every triangle as its edges.</summary>
    public bool Wireframe { get; set; }

    /// <summary>Side of the square shadow map in texels; takes effect when the map is next made.</summary>
    public int ShadowMapSize { get; set; } = 2048;

    public BatchPlanner Planner => _planner;

    /// <summary>Draw calls of the last frame: the picture and the shadow map together.</summary>
    public int LastDrawCalls { get; private set; }
    public int LastSceneDrawCalls { get; private set; }
    public int LastShadowDrawCalls { get; private set; }
    public int LastRebuiltBatches { get; private set; }

    /// <summary>The last frame found the shadow map already holding what it would have drawn, and kept it.</summary>
    public bool ShadowMapKept { get; private set; }

    /// <summary>One line for a debug overlay.</summary>
    public string DebugText =>
        $"draw calls {LastDrawCalls} (scene {LastSceneDrawCalls}, shadow {LastShadowDrawCalls}), " +
        $"batches rebuilt {LastRebuiltBatches}, AA {_lastSize.Samples}x{(Wireframe ? ", wire" : "")}";

    // ---- the frame ----------------------------------------------------------------------

    public void Render()
    {
        if (!EnsureReady()) return;
        _frame++;
        ShadowMapKept = false;
        ApplyPacing(_world.RenderSettings);

        var camera = Camera.FindMain(_world);
        _lastPlan = null;
        if (camera is null)
        {
            LastDrawCalls = LastSceneDrawCalls = LastShadowDrawCalls = LastRebuiltBatches = 0;
            return;
        }
        var settings = _world.RenderSettings;
        var rig = LightRig.Find(_world.Live<Light>());
        var shadows = ShadowsFor(settings, rig);
        var plan = _planner.Plan(_world, camera.CullingMask, shadows is not null);

        var viewport = camera.PixelRect;
        int width = Math.Max(1, (int)MathF.Round(viewport.Width)), height = Math.Max(1, (int)MathF.Round(viewport.Height));
        var lens = camera.Node.GetComponent<FishEyeEffect>();
        bool fishEye = lens is not null && lens.IsActiveAndEnabled && Raylib.IsShaderValid(_fishEye);
        // Without samples to resolve or a lens to bend the picture through, the picture goes
        // straight into the window: a copy of the whole window a frame is a lot for software GL.
        bool direct = settings.AntiAliasing == 0 && !fishEye;
        var target = direct ? null : EnsureTarget(width, height, settings.AntiAliasing);

        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelview = Rlgl.GetMatrixModelview();
        var lightViewProjection = Matrix4x4.Identity;
        if (shadows is not null) lightViewProjection = DrawShadowMap(plan, camera, rig.Main!, settings, shadows);

        var background = camera.BackgroundColor with { A = 1f };
        DrawPicture(target, viewport, background, plan, camera, rig, shadows, lightViewProjection);

        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelview);
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (target is not null) Present(target, fishEye ? lens : null, viewport);
        _lastSize = (width, height, target?.Samples ?? 0);

        _meshes.Sweep(_frame);
        _textures.Sweep();
        _order.Sweep(_frame);
        _lastPlan = plan;
        _lastCamera = camera;
        _lastRig = rig;
        _lastShadows = shadows;
        _lastLightViewProjection = lightViewProjection;
        LastSceneDrawCalls = plan.SceneDrawCalls;
        LastShadowDrawCalls = shadows is null || ShadowMapKept ? 0 : plan.ShadowDrawCalls;
        LastDrawCalls = LastSceneDrawCalls + LastShadowDrawCalls;
        LastRebuiltBatches = plan.RebuiltBatches;
    }

    private ShadowMap? ShadowsFor(RenderSettings settings, LightRig rig)
    {
        if (!settings.ShadowsEnabled || rig.Main is not { Shadows: true } || !(settings.ShadowDistance > 0f)) return null;
        int size = Math.Clamp(ShadowMapSize, 256, 8192);
        if (_shadowMap is null || _shadowMap.Size != size)
        {
            _shadowMap?.Dispose();
            _shadowMap = new ShadowMap(_gl, size);
        }
        return _shadowMap.IsReady ? _shadowMap : null;
    }

    private SceneTarget EnsureTarget(int width, int height, int samples)
    {
        if (_target is null || !_target.Fits(width, height, samples))
        {
            _target?.Dispose();
            _target = new SceneTarget(_gl, width, height, samples);
        }
        return _target;
    }

    private Matrix4x4 DrawShadowMap(BatchPlan plan, Camera camera, Light light, RenderSettings settings, ShadowMap map)
    {
        var box = ShadowBox.Fit(camera, light.Node.Rotation, settings.ShadowDistance, map.Size);
        var view = ZMirror.Matrix(box.View);
        var projection = ZMirror.Projection(box.Projection);
        if (_shadowContent.Matches(map, plan, view, projection))
        {
            foreach (var batch in plan.ShadowBatches) _meshes.Keep(batch, _frame);
            ShadowMapKept = true;
            return view * projection;
        }
        ShadowMapKept = false;
        map.Begin();
        Rlgl.SetMatrixProjection(ZMirror.ToRaylib(projection));
        Rlgl.SetMatrixModelView(ZMirror.ToRaylib(view));
        Rlgl.EnableDepthTest();
        // Both faces cast, so open pieces (a floor, a cape) still throw a shadow.
        Rlgl.DisableBackfaceCulling();
        foreach (var batch in plan.ShadowBatches)
            Raylib.DrawMesh(_meshes.Batch(batch, _frame), _depthMaterial, Matrix4x4.Identity);
        foreach (var single in plan.ShadowSingles)
            Raylib.DrawMesh(_meshes.Piece(single.Mesh, single.SubMesh, _frame), _depthMaterial, ModelOf(single.Renderer));
        Rlgl.EnableBackfaceCulling();
        map.End();
        Rlgl.DisableDepthTest();
        _shadowContent.Remember(map, plan, view, projection);
        return view * projection;
    }

    /// <summary>The picture into <paramref name="target"/>, or with none into the window's <paramref name="viewport"/>.</summary>
    private void DrawPicture(SceneTarget? target, Rect viewport, EngineColor clear, BatchPlan plan, Camera camera, LightRig rig, ShadowMap? shadows, in Matrix4x4 lightViewProjection)
    {
        _lit!.SetFrame(camera, rig, _world.RenderSettings, shadows, lightViewProjection);
        if (target is not null) target.Begin(clear);
        else BeginWindow(viewport, clear);
        Rlgl.SetMatrixProjection(ZMirror.ToRaylib(ZMirror.Projection(camera)));
        Rlgl.SetMatrixModelView(ZMirror.ToRaylib(ZMirror.View(camera)));
        Rlgl.EnableDepthTest();
        if (Wireframe) Rlgl.EnableWireMode();
        _order.Build(plan, camera.Node.Position);
        int batches = plan.Batches.Count;
        for (int k = 0; k < _order.Count; k++)
        {
            int i = _order[k];
            if (i < batches)
            {
                var batch = plan.Batches[i];
                _lit.Bind(batch.Material, batch.ReceiveShadows, _textures);
                Raylib.DrawMesh(_meshes.Batch(batch, _frame), _lit.Material, Matrix4x4.Identity);
                continue;
            }
            var single = plan.Singles[i - batches];
            _lit.Bind(single.Material, single.ReceiveShadows, _textures);
            var model = single.Renderer.Node.LocalToWorld;
            // A mirrored node turns its faces over on screen; culling would then keep the inside.
            bool inverted = model.GetDeterminant() < 0f;
            if (inverted) Rlgl.DisableBackfaceCulling();
            Raylib.DrawMesh(_meshes.Piece(single.Mesh, single.SubMesh, _frame), _lit.Material, ModelOf(single.Renderer));
            if (inverted) Rlgl.EnableBackfaceCulling();
        }
        if (Wireframe) Rlgl.DisableWireMode();
        if (target is not null) target.End();
        else Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
    }

    /// <summary>Points drawing at the camera's rectangle of the window (origin at the lower left) and clears just that.</summary>
    private static void BeginWindow(Rect viewport, EngineColor clear)
    {
        Rlgl.DrawRenderBatchActive();
        int x = (int)MathF.Round(viewport.X), y = (int)MathF.Round(viewport.Y);
        int w = Math.Max(1, (int)MathF.Round(viewport.Width)), h = Math.Max(1, (int)MathF.Round(viewport.Height));
        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        Rlgl.ClearColor(SceneTarget.ToByte(clear.R), SceneTarget.ToByte(clear.G), SceneTarget.ToByte(clear.B), SceneTarget.ToByte(clear.A));
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableScissorTest();
    }

    private void Present(SceneTarget target, FishEyeEffect? lens, Rect viewport)
    {
        var texture = target.Resolved.Texture;
        // Render targets hold their rows bottom-up; a negative source height turns them the right way.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        float top = _world.Screen.Height - viewport.Y - viewport.Height;
        var dest = new Rectangle(viewport.X, top, viewport.Width, viewport.Height);
        bool fishEye = lens is not null;
        if (fishEye)
        {
            Raylib.BeginShaderMode(_fishEye);
            Raylib.SetShaderValue(_fishEye, _fishEyeDistortion, Math.Clamp(lens!.Distortion, 0f, 1f), ShaderUniformDataType.Float);
            Raylib.SetShaderValue(_fishEye, _fishEyeAspect, viewport.Height > 0 ? viewport.Width / viewport.Height : 1f, ShaderUniformDataType.Float);
        }
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
        if (fishEye) Raylib.EndShaderMode();
    }

    private static Matrix4x4 ModelOf(Renderer renderer) => ZMirror.ToRaylib(ZMirror.Matrix(renderer.Node.LocalToWorld));

    private void ApplyPacing(RenderSettings settings)
    {
        if (_vsync != settings.VSync)
        {
            if (settings.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            _vsync = settings.VSync;
        }
        // With vsync the display paces the frames; the refresh rate as a cap keeps a display that ignores it from spinning.
        int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        int fps = settings.VSync ? (refresh > 0 ? refresh : 60) : Math.Max(settings.TargetFrameRate, 0);
        if (fps != _targetFps)
        {
            Raylib.SetTargetFPS(fps);
            _targetFps = fps;
        }
    }

    // ---- reading the frame back ------------------------------------------------------------

    /// <summary>The rectangle of the finished frame, origin at the lower left. The window has no alpha: it reads back opaque.</summary>
    public EngineTexture? ReadPixels(int x, int y, int width, int height, bool withAlpha)
    {
        if (!Raylib.IsWindowReady()) return null;
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        var screen = PixelReadback.ReadScreen(w, h);
        return screen is null ? null : PixelReadback.Region(screen, w, h, x, y, width, height, withAlpha);
    }

    /// <summary>The whole window as an RGB PNG; call from an end-of-frame task, once the interface is drawn.</summary>
    public bool CaptureScreenshot(string path)
    {
        if (!Raylib.IsWindowReady()) { Log.Warning($"Screenshot {path}: there is no window."); return false; }
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        var screen = PixelReadback.ReadScreen(w, h);
        if (screen is null) { Log.Warning($"Screenshot {path}: the screen could not be read."); return false; }
        return PixelReadback.WritePng(path, screen, w, h, withAlpha: false, bottomUp: false);
    }

    /// <summary>
    /// The last frame's scene drawn again onto a clear background, as an RGBA PNG where only the
    /// objects are opaque (no interface, no fish-eye).
    /// </summary>
    public bool CaptureTransparent(string path)
    {
        var picture = ReadTransparentScene();
        if (picture is null) { Log.Warning($"Transparent capture {path}: the picture could not be drawn or read."); return false; }
        return PixelReadback.WritePng(path, picture.Pixels, picture.Width, picture.Height, withAlpha: true, bottomUp: true);
    }

    /// <summary>The last frame's scene drawn again onto a clear background, rows bottom-up.</summary>
    public EngineTexture? ReadTransparentScene()
    {
        if (!_ready || _lastPlan is null || _lastCamera is null || _lastSize.Width == 0)
        {
            Log.Warning("Transparent read-back: no scene has been drawn yet.");
            return null;
        }
        using var target = new SceneTarget(_gl, _lastSize.Width, _lastSize.Height, _lastSize.Samples);
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelview = Rlgl.GetMatrixModelview();
        var shadows = _lastShadows is { IsReady: true } ? _lastShadows : null;
        DrawPicture(target, default, EngineColor.Clear, _lastPlan, _lastCamera, _lastRig, shadows, _lastLightViewProjection);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelview);
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var pixels = PixelReadback.ReadTexture(target.Resolved.Texture.Id, target.Width, target.Height);
        if (pixels is null) { Log.Warning("Transparent read-back: the picture could not be read."); return null; }
        var texture = new EngineTexture(target.Width, target.Height, "TransparentScene");
        Array.Copy(pixels, texture.Pixels, Math.Min(pixels.Length, texture.Pixels.Length));
        texture.MarkChanged();
        return texture;
    }

    // ---- resources -----------------------------------------------------------------------

    private bool EnsureReady()
    {
        if (_ready) return true;
        if (_failed) return false;
        if (!Raylib.IsWindowReady())
        {
            if (!_noWindowReported) Log.Warning("Renderer: there is no window to draw into yet.");
            _noWindowReported = true;
            return false;
        }
        _gl = GlFunctions.TryLoad(out string problem);
        if (_gl is null) Log.Warning($"Renderer: {problem}; anti-aliasing is off.");
        _lit = new LitShader();
        _depthShader = Raylib.LoadShaderFromMemory(Shaders.DepthVertex, Shaders.DepthFragment);
        _fishEye = Raylib.LoadShaderFromMemory(null, Shaders.FishEyeFragment);
        if (!_lit.IsReady || !Raylib.IsShaderValid(_depthShader))
        {
            Log.Error("Renderer: the scene shaders did not compile; the 3D view stays empty.");
            _failed = true;
            return false;
        }
        if (!Raylib.IsShaderValid(_fishEye)) Log.Warning("Renderer: the fish-eye shader did not compile; the lens effect is off.");
        _fishEyeDistortion = Raylib.GetShaderLocation(_fishEye, "distortion");
        _fishEyeAspect = Raylib.GetShaderLocation(_fishEye, "aspect");
        _depthMaterial = Raylib.LoadMaterialDefault();
        _depthMaterial.Shader = _depthShader;
        _ready = true;
        return true;
    }

    public void Dispose()
    {
        if (ReferenceEquals(_world.ScreenReader, this)) _world.ScreenReader = null;
        if (!_ready) return;
        _ready = false;
        // Once the window is closed the GL context is gone with everything in it.
        if (!Raylib.IsWindowReady()) return;
        _meshes.Dispose();
        _textures.Dispose();
        _shadowMap?.Dispose();
        _target?.Dispose();
        _lit?.Dispose();
        Raylib.MemFree(_depthMaterial.Maps);
        Raylib.UnloadShader(_depthShader);
        Raylib.UnloadShader(_fishEye);
    }
}
