/*
 * Platform kinds, of which DeviceInfo.Platform returns PC on every machine.
 */
namespace Tavix.Platform;

public enum RuntimePlatform
{
    Android,
    IOS,
    PC,
}
