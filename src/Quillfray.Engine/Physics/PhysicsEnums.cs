namespace Quillfray.Engine.Physics;

/// <summary>How a body moves: pushed by forces and contacts, moved only by its velocity, or fixed.</summary>
public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}

/// <summary>
/// How a move to a position or rotation hands back, after the step, the velocity it gave a dynamic
/// body (kinematic and static bodies move the same way under either).
/// </summary>
public enum DynamicMove
{
    /// <summary>
    /// The body sweeps to the target with the move's velocity in place of its own; afterwards the
    /// move's velocity is taken out and its own put back, keeping what the solver added.
    /// </summary>
    Sweep,

    /// <summary>
    /// The move's velocity is lent on top of the body's own, so joints and contacts see an
    /// ordinary moving body (a limb moved this way drags its neighbours instead of jumping away
    /// from them); the part of the loan the body used is taken back when the next step begins.
    /// </summary>
    Lend,
}

/// <summary>How a push is applied: as a force acting for one fixed step, or as an impulse at once.</summary>
public enum ForceMode2D
{
    Force,
    Impulse,
}

/// <summary>Axes along which a dynamic body may not move or turn.</summary>
[Flags]
public enum RigidbodyConstraints2D
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeRotation = 4,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>How a point effector's force falls off with distance from its source.</summary>
public enum EffectorForceMode2D
{
    Constant,
    InverseLinear,
    InverseSquared,
}

/// <summary>Which point of an effector or its target a force is measured from or applied at.</summary>
public enum EffectorSelection2D
{
    Rigidbody,
    Collider,
}

/// <summary>The axis along which a capsule's two round ends lie.</summary>
public enum CapsuleDirection2D
{
    Vertical,
    Horizontal,
}
