namespace Tavix.Tests.Startup;

/// <summary>
/// The scene manager, the preference store and the server addresses are class-wide, so these
/// tests run on their own, never beside another collection that touches the same state.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StartupCollection
{
    public const string Name = "Startup (class-wide scene manager state)";
}
