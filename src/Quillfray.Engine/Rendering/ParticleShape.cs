namespace Quillfray.Engine.Rendering;

/// <summary>Where new particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From the emitter's position, in every direction.</summary>
    Point,

    /// <summary>From inside a circle (or its rim), flying outward from the centre.</summary>
    Circle,

    /// <summary>From a base line across the emitter's up axis, within ±angle of that axis.</summary>
    Cone,
}

/// <summary>Whether live particles stay where they were emitted or move with the emitter.</summary>
public enum SimulationSpace
{
    /// <summary>Particles are stored relative to the emitter and follow it.</summary>
    Local,

    /// <summary>Particles are stored in world space and stay behind as the emitter moves (trails).</summary>
    World,
}
