using Tavix.Engine;
using Tavix.UI;

namespace Tavix;

/// <summary>Stretches a background sprite over the whole screen before its first frame.</summary>
public sealed class TavixBGMaker : Component
{
    public Sprite? bgSprite;

    protected override void Start()
    {
        bgSprite ??= Node.GetComponent<Sprite>();
        if (bgSprite == null || World is not { } world) return;
        bgSprite.Width = world.Screen.Width;
        bgSprite.Height = world.Screen.Height;
    }
}
