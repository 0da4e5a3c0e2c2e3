namespace Tavix.Engine;

/// <summary>Placeholder: the world's colliders and ray casts.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;
    internal PhysicsWorld(World world) => _world = world;
}
