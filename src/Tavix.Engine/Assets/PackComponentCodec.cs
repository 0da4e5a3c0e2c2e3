namespace Tavix.Engine;

/// <summary>How one component type is stored in a pack, under a type name that stays stable across builds.</summary>
internal sealed record PackComponentCodec(
    string TypeName,
    Type Type,
    Func<Component> Create,
    Action<Component, PackWriteContext> Write,
    Action<Component, PackReadContext> Read);
