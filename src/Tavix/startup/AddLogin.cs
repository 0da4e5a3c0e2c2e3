using Tavix.Engine;

namespace Tavix;

/// <summary>The phone-number login component; one instance, published when it is created.</summary>
public sealed class AddLogin : Component
{
    public static AddLogin? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    public static void ResetStatics() => Instance = null;
}
