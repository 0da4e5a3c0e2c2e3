using Tavix.Engine;

namespace Tavix.UI;

/// <summary>Values from code and content that must not reach the layout broken: bad ones are logged and the old one kept.</summary>
internal static class UiChecks
{
    public static float Unit(float value, float old, string owner, string what)
    {
        if (float.IsFinite(value)) return Math.Clamp(value, 0f, 1f);
        Log.Warning($"UI: {owner} got {what} {value}; kept {old}.");
        return old;
    }
}
