using Tavix.Engine;
using Tavix.Platform;

namespace Tavix;

public enum ActivePlatform
{
    Android = 0,
    IPhonePlayer = 1,
}

/// <summary>Hides its object before the first frame when it belongs to the other mobile platform; elsewhere the object stays.</summary>
public sealed class TavixPlatformActive : Component
{
    public ActivePlatform platform;

    /// <summary>The platform the program runs on; tests set another.</summary>
    public RuntimePlatform? runningOn;

    protected override void Start()
    {
        if (ShouldHide(platform, runningOn ?? DeviceInfo.Platform)) Node.SetActive(false);
    }

    public static bool ShouldHide(ActivePlatform marked, RuntimePlatform running) =>
        (marked == ActivePlatform.IPhonePlayer && running == RuntimePlatform.Android)
        || (marked == ActivePlatform.Android && running == RuntimePlatform.IOS);
}
