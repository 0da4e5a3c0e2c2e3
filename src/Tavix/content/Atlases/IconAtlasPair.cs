using Tavix.UI;

namespace Tavix.Content;

/// <summary>The two icon atlases, indexable the way the scene manager's atlas array is.</summary>
public sealed record IconAtlasPair(UiAtlas Main, UiAtlas Hair)
{
    public UiAtlas this[int type] => type == 1 ? Hair : Main;
}
