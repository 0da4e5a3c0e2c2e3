using Raylib_cs;
using EngineTexture = Tavix.Engine.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Tavix.Desktop.Rendering;

/// <summary>
/// GPU copies of textures, uploaded once and again when the texture's version moves. Our rows
/// run bottom-up, which is also the order GL stores a texture in, so pixels go up unchanged.
/// </summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private sealed class Entry
    {
        public RlTexture Gpu;
        public int Version;
    }

    private readonly Dictionary<EngineTexture, Entry> _textures = new();
    private readonly List<EngineTexture> _drop = new();

    public RlTexture Get(EngineTexture texture)
    {
        if (_textures.TryGetValue(texture, out var e))
        {
            if (e.Version != texture.Version)
            {
                fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(e.Gpu, p);
                e.Version = texture.Version;
            }
            return e.Gpu;
        }
        uint id;
        fixed (byte* p = texture.Pixels) id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        var gpu = new RlTexture { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        _textures[texture] = new Entry { Gpu = gpu, Version = texture.Version };
        return gpu;
    }

    /// <summary>Frees the copies of textures that were destroyed.</summary>
    public void Sweep()
    {
        _drop.Clear();
        foreach (var (t, e) in _textures)
            if (t.IsDestroyed) { Raylib.UnloadTexture(e.Gpu); _drop.Add(t); }
        foreach (var t in _drop) _textures.Remove(t);
    }

    public void Dispose()
    {
        foreach (var e in _textures.Values) Raylib.UnloadTexture(e.Gpu);
        _textures.Clear();
    }
}
