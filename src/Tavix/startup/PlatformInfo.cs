namespace Tavix;

/// <summary>The platform the login and the configuration documents are chosen by; <see cref="Editor"/> counts as Android.</summary>
public enum PlatformInfo
{
    Editor = 0,
    Android = 1,
    IOS = 2,
    PC = 3,
}
