using Raylib_cs;
using Tavix.Engine;
using RlTexture = Raylib_cs.Texture2D;

namespace Tavix.Desktop.Rendering;

/// <summary>A square depth texture drawn from the main light, with a framebuffer that writes depth only.</summary>
internal sealed class ShadowMap : IDisposable
{
    private readonly GlFunctions? _gl;
    private uint _framebuffer;

    public ShadowMap(GlFunctions? gl, int size)
    {
        _gl = gl;
        Size = size;
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Depth = new RlTexture { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        _framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(_framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        // Without a colour attachment GL wants to be told that nothing is drawn or read. Attaching
        // leaves no framebuffer bound, so bind again first or the window's own buffers go dark.
        Rlgl.EnableFramebuffer(_framebuffer);
        _gl?.DrawBuffer(GlFunctions.None);
        _gl?.ReadBuffer(GlFunctions.None);
        IsReady = depth != 0 && Rlgl.FramebufferComplete(_framebuffer);
        Rlgl.DisableFramebuffer();
        if (!IsReady) Log.Warning($"Renderer: the {size}x{size} shadow map could not be made; shadows are off.");
    }

    public int Size { get; }
    public bool IsReady { get; }
    public RlTexture Depth { get; }

    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
    }

    public void Dispose()
    {
        // Unloading the framebuffer deletes its depth attachment too.
        Rlgl.UnloadFramebuffer(_framebuffer);
        _framebuffer = 0;
    }
}
