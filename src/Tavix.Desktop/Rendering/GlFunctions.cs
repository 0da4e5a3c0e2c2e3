/*
 * Calls OpenGL through unmanaged function pointers to create, attach, check, copy and delete
 * framebuffers and renderbuffers. TryLoad is the only way to get an instance: it opens the native
 * library, has the private constructor resolve each pointer, and hands the object out only if none
 * was missing. The methods then act on the context current on the calling thread, and several
 * depend on what an earlier call left bound. Ids from the Gen methods belong to the caller, who
 * passes them to the matching Delete method.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tavix.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls rlgl does not wrap (multisampled render buffers, blits between
/// framebuffers, draw/read buffer selection). raylib's own loader has already resolved every GL
/// entry point into exported pointer variables, so we read those rather than load GL a second
/// time; that also works whichever window system created the context.
/// </summary>
internal sealed unsafe class GlFunctions
{
    public const int Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    public const int Renderbuffer = 0x8D41, ColorAttachment0 = 0x8CE0, DepthAttachment = 0x8D00;
    public const int Rgba8 = 0x8058, DepthComponent24 = 0x81A6;
    public const int ColorBufferBit = 0x4000, Nearest = 0x2600, None = 0;
    public const int FramebufferComplete = 0x8CD5, MaxSamples = 0x8D57;

    /// <summary>
    /// Nothing checks these signatures against the native functions, so a wrong argument list
    /// corrupts the call instead of failing to compile. GL enums and sizes are passed as int,
    /// object names as uint.
    /// </summary>
    private readonly delegate* unmanaged<int, uint*, void> _genFramebuffers;
    private readonly delegate* unmanaged<int, uint*, void> _deleteFramebuffers;
    private readonly delegate* unmanaged<int, uint, void> _bindFramebuffer;
    private readonly delegate* unmanaged<int, uint*, void> _genRenderbuffers;
    private readonly delegate* unmanaged<int, uint*, void> _deleteRenderbuffers;
    private readonly delegate* unmanaged<int, uint, void> _bindRenderbuffer;
    private readonly delegate* unmanaged<int, int, int, int, int, void> _renderbufferStorageMultisample;
    private readonly delegate* unmanaged<int, int, int, uint, void> _framebufferRenderbuffer;
    private readonly delegate* unmanaged<int, int> _checkFramebufferStatus;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> _blitFramebuffer;
    private readonly delegate* unmanaged<int, void> _drawBuffer;
    private readonly delegate* unmanaged<int, void> _readBuffer;
    private readonly delegate* unmanaged<int, int*, void> _getIntegerv;

    private GlFunctions(Func<string, nint> resolve)
    {
        _genFramebuffers = (delegate* unmanaged<int, uint*, void>)resolve("glGenFramebuffers");
        _deleteFramebuffers = (delegate* unmanaged<int, uint*, void>)resolve("glDeleteFramebuffers");
        _bindFramebuffer = (delegate* unmanaged<int, uint, void>)resolve("glBindFramebuffer");
        _genRenderbuffers = (delegate* unmanaged<int, uint*, void>)resolve("glGenRenderbuffers");
        _deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)resolve("glDeleteRenderbuffers");
        _bindRenderbuffer = (delegate* unmanaged<int, uint, void>)resolve("glBindRenderbuffer");
        _renderbufferStorageMultisample = (delegate* unmanaged<int, int, int, int, int, void>)resolve("glRenderbufferStorageMultisample");
        _framebufferRenderbuffer = (delegate* unmanaged<int, int, int, uint, void>)resolve("glFramebufferRenderbuffer");
        _checkFramebufferStatus = (delegate* unmanaged<int, int>)resolve("glCheckFramebufferStatus");
        _blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)resolve("glBlitFramebuffer");
        _drawBuffer = (delegate* unmanaged<int, void>)resolve("glDrawBuffer");
        _readBuffer = (delegate* unmanaged<int, void>)resolve("glReadBuffer");
        _getIntegerv = (delegate* unmanaged<int, int*, void>)resolve("glGetIntegerv");
    }

    /// <summary>The functions of the current context, or null (logged by the caller) when raylib's loader cannot be read.</summary>
    public static GlFunctions? TryLoad(out string problem)
    {
        // Stays empty on success, so callers should test the result for null rather than rely on
        // this text.
        problem = "";
        // Passing the binding's assembly lets the runtime look for the library where that
        // assembly's own native imports are found.
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out nint lib))
        {
            problem = "the raylib library could not be opened";
            return null;
        }
        string? missing = null;
        nint Resolve(string name)
        {
            // The export is a variable that holds the function's address, not the function itself,
            // hence the extra dereference: glBlitFramebuffer is read from the slot
            // glad_glBlitFramebuffer. A slot still holding zero counts as missing, because calling
            // through it would crash.
            if (!NativeLibrary.TryGetExport(lib, "glad_" + name, out nint slot) || *(nint*)slot == 0)
            {
                // Only the first failure is kept; if glDrawBuffer and glReadBuffer were both
                // absent, the message would name glDrawBuffer.
                missing ??= name;
                return 0;
            }
            return *(nint*)slot;
        }
        // The constructor must run before missing is tested, since it makes the Resolve calls. An
        // instance with null pointers may exist briefly but is dropped here.
        var gl = new GlFunctions(Resolve);
        if (missing is null) return gl;
        problem = $"{missing} is not available";
        return null;
    }

    public uint GenFramebuffer() { uint id; _genFramebuffers(1, &id); return id; }
    /// <summary>
    /// Zero is skipped, so a caller can pass an id it never created. The caller's own copy is not
    /// cleared and must not be used again.
    /// </summary>
    public void DeleteFramebuffer(uint id) { if (id != 0) _deleteFramebuffers(1, &id); }
    public void BindFramebuffer(int target, uint id) => _bindFramebuffer(target, id);
    public uint GenRenderbuffer() { uint id; _genRenderbuffers(1, &id); return id; }
    public void DeleteRenderbuffer(uint id) { if (id != 0) _deleteRenderbuffers(1, &id); }

    /// <summary>
    /// Allocates storage for an existing renderbuffer. The sample count must not exceed what
    /// GetInteger(MaxSamples) reports, or GL raises an error and allocates nothing.
    /// </summary>
    public void RenderbufferStorageMultisample(uint id, int samples, int format, int width, int height)
    {
        _bindRenderbuffer(Renderbuffer, id);
        _renderbufferStorageMultisample(Renderbuffer, samples, format, width, height);
        // The binding ends at zero, not at whatever was bound before the call.
        _bindRenderbuffer(Renderbuffer, 0);
    }

    /// <summary>
    /// Works on the framebuffer currently bound to the Framebuffer target, so BindFramebuffer has
    /// to come first; the same holds for IsComplete.
    /// </summary>
    public void FramebufferRenderbuffer(int attachment, uint renderbuffer) =>
        _framebufferRenderbuffer(Framebuffer, attachment, Renderbuffer, renderbuffer);

    public bool IsComplete() => _checkFramebufferStatus(Framebuffer) == FramebufferComplete;

    /// <summary>
    /// Copies colour only, between equal rectangles: at 1280 by 720 both run from 0,0 to 1280,720.
    /// Equal sizes are required when the source is multisampled, where the copy also resolves the
    /// samples.
    /// </summary>
    public void Blit(uint from, uint to, int width, int height)
    {
        _bindFramebuffer(ReadFramebuffer, from);
        _bindFramebuffer(DrawFramebuffer, to);
        _blitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit, Nearest);
        // Binding this target resets both the read and the draw side to the default framebuffer,
        // so a caller drawing elsewhere must bind again.
        _bindFramebuffer(Framebuffer, 0);
    }

    /// <summary>
    /// The choice is stored in the bound framebuffer, not globally; None turns colour output off.
    /// </summary>
    public void DrawBuffer(int mode) => _drawBuffer(mode);
    public void ReadBuffer(int mode) => _readBuffer(mode);

    /// <summary>
    /// Fits only settings with a single value, as a longer answer would write past v. If GL rejects
    /// the name, v keeps its zero.
    /// </summary>
    public int GetInteger(int name) { int v = 0; _getIntegerv(name, &v); return v; }
}
