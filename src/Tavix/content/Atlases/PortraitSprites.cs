using System.Collections.Concurrent;
using Tavix.Engine;
using Tavix.Platform;

namespace Tavix.Content;

/// <summary>
/// What an atlas sprite that shows a 3D thing is made from: the subject to build (a fresh
/// tree every time, posed as it should be seen), the camera, the picture's pixel size and how
/// many pixels make one interface unit. <see cref="Finish"/> may still change the rendered
/// picture (a dimmed variant of a focused icon), after the cache.
/// </summary>
public sealed record PortraitRequest(int Width, int Height, PortraitCamera Camera, Func<Node> BuildSubject, float PixelsPerUnit = 1f)
{
    public Action<Texture2D>? Finish { get; init; }

    /// <summary>
    /// Drawn after the other portraits (icons of catalogues opened later); every portrait is
    /// drawn off the main thread after start-up.
    /// </summary>
    public bool Deferred { get; init; }
}

/// <summary>
/// The sprites of the icon atlases that are rendered from the objects they show instead of
/// painted. Each catalogue of 3D things has one finder that recognises its sprite names;
/// adding a catalogue is one entry in <see cref="Finders"/>. Pictures are kept on disk under
/// the persistent data path, keyed by what made them, so a start with unchanged builders
/// draws none of them again.
/// </summary>
public static class PortraitSprites
{
    public const string CacheFolderName = "PortraitCache";

    // Tried in order; the first finder that knows a name makes its picture.
    private static readonly Func<string, PortraitRequest?>[] Finders =
    {
        Figures.FigurePortraits.Find,
        Props.PropPortraits.Find,
        Creatures.CreaturePortraits.Find,
        Looks.LookPortraits.Find,
        Vehicles.VehiclePortraits.Find,
        Animation.AnimationPortraits.Find,
        GroupPresets.GroupPresetPortraits.Find,
        Poses.PosePortraits.Find,
    };

    private static readonly ConcurrentDictionary<string, PortraitCache> Caches = new(StringComparer.Ordinal);

    /// <summary>The cache the atlases use, in the persistent data folder of the moment.</summary>
    public static PortraitCache Cache =>
        Caches.GetOrAdd(Path.Combine(AppPaths.PersistentDataPath, CacheFolderName), folder => new PortraitCache(folder));

    /// <summary>The request for <paramref name="spriteName"/>, or none when the sprite is painted.</summary>
    public static PortraitRequest? Find(string spriteName)
    {
        if (string.IsNullOrEmpty(spriteName)) return null;
        foreach (var finder in Finders)
            if (finder(spriteName) is { } request) return request;
        return null;
    }

    /// <summary>The picture of a request, from <paramref name="cache"/> (the shared one by default) when it holds it.</summary>
    public static Texture2D Render(PortraitRequest request, PortraitCache? cache = null)
    {
        ArgumentNullException.ThrowIfNull(request);
        var subject = request.BuildSubject();
        var picture = (cache ?? Cache).GetOrRender(subject, request.Camera, request.Width, request.Height);
        request.Finish?.Invoke(picture);
        return picture;
    }

    /// <summary>Desaturates and fades a picture, for the unfocused twin of an icon.</summary>
    public static void Dim(Texture2D picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        var p = picture.Pixels;
        for (int i = 0; i < p.Length; i += 4)
        {
            float grey = 0.3f * p[i] + 0.59f * p[i + 1] + 0.11f * p[i + 2];
            for (int c = 0; c < 3; c++) p[i + c] = (byte)Math.Clamp((int)(0.35f * p[i + c] + 0.65f * grey), 0, 255);
            p[i + 3] = (byte)(p[i + 3] * 0.7f);
        }
        picture.MarkChanged();
    }
}
