namespace Quillfray.Engine.Physics;

/// <summary>The runtime's 2D physics world (placeholder until the physics facade lands).</summary>
public sealed class PhysicsWorld2D
{
    private readonly EngineRuntime runtime;

    internal PhysicsWorld2D(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>Before FixedUpdate: remembers poses for interpolated drawing.</summary>
    internal void BeginStep()
    {
    }

    /// <summary>Advances the simulation by one fixed step; contacts are only recorded here.</summary>
    internal void Step(float dt)
    {
    }

    /// <summary>After the step: delivers the recorded contacts and trigger overlaps.</summary>
    internal void DispatchContacts()
    {
    }

    internal void Clear()
    {
    }
}
