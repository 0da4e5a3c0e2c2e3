using Raylib_cs;
using Tavix.Engine;
using Color = Tavix.Engine.Color;

namespace Tavix.Desktop.Rendering;

/// <summary>
/// Where the 3D picture is drawn: a plain render texture, and in front of it, with 2 or 4
/// samples, a multisampled framebuffer that is resolved into the texture once the scene is done.
/// raylib's render textures are single-sampled, so the multisampled buffers are made here.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    private readonly GlFunctions? _gl;
    private uint _msFramebuffer, _msColor, _msDepth;

    public SceneTarget(GlFunctions? gl, int width, int height, int samples)
    {
        _gl = gl;
        Width = width;
        Height = height;
        Resolved = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(Resolved.Texture, TextureFilter.Bilinear);
        Samples = samples > 0 ? CreateMultisampled(samples) : 0;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The samples actually in use; 0 when the hardware refused the count asked for.</summary>
    public int Samples { get; }

    public RenderTexture2D Resolved { get; }

    public bool Fits(int width, int height, int samples) => Width == width && Height == height && RequestedSamples == samples;

    private int RequestedSamples { get; set; }

    /// <summary>Binds the target and clears it; drawing goes here until <see cref="End"/>.</summary>
    public void Begin(Color clear)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(Samples > 0 ? _msFramebuffer : Resolved.Id);
        Rlgl.Viewport(0, 0, Width, Height);
        Rlgl.ClearColor(ToByte(clear.R), ToByte(clear.G), ToByte(clear.B), ToByte(clear.A));
        Rlgl.ClearScreenBuffers();
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        if (Samples > 0) _gl!.Blit(_msFramebuffer, Resolved.Id, Width, Height);
        Rlgl.DisableFramebuffer();
    }

    private int CreateMultisampled(int samples)
    {
        RequestedSamples = samples;
        if (_gl is null)
        {
            Log.Warning($"Renderer: {samples}x anti-aliasing needs framebuffer calls this context does not give; drawing without it.");
            return 0;
        }
        int max = _gl.GetInteger(GlFunctions.MaxSamples);
        int use = Math.Min(samples, Math.Max(max, 0));
        if (use < 2)
        {
            Log.Warning($"Renderer: the GPU offers {max} samples; {samples}x anti-aliasing is off.");
            return 0;
        }
        _msFramebuffer = _gl.GenFramebuffer();
        _msColor = _gl.GenRenderbuffer();
        _msDepth = _gl.GenRenderbuffer();
        _gl.RenderbufferStorageMultisample(_msColor, use, GlFunctions.Rgba8, Width, Height);
        _gl.RenderbufferStorageMultisample(_msDepth, use, GlFunctions.DepthComponent24, Width, Height);
        _gl.BindFramebuffer(GlFunctions.Framebuffer, _msFramebuffer);
        _gl.FramebufferRenderbuffer(GlFunctions.ColorAttachment0, _msColor);
        _gl.FramebufferRenderbuffer(GlFunctions.DepthAttachment, _msDepth);
        bool complete = _gl.IsComplete();
        _gl.BindFramebuffer(GlFunctions.Framebuffer, 0);
        if (complete) return use;
        Log.Warning($"Renderer: a {use}x multisampled framebuffer of {Width}x{Height} is incomplete; drawing without anti-aliasing.");
        DeleteMultisampled();
        return 0;
    }

    private void DeleteMultisampled()
    {
        if (_gl is null) return;
        _gl.DeleteFramebuffer(_msFramebuffer);
        _gl.DeleteRenderbuffer(_msColor);
        _gl.DeleteRenderbuffer(_msDepth);
        _msFramebuffer = _msColor = _msDepth = 0;
    }

    public void Dispose()
    {
        DeleteMultisampled();
        Raylib.UnloadRenderTexture(Resolved);
    }

    internal static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}
