using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Physics;

/// <summary>
/// Static access to the current runtime's physics world: gravity, solver iterations, the layer
/// collision matrix and queries. Each runtime starts with gravity (0, −9.81), every layer pair
/// colliding and triggers visible to queries.
/// </summary>
public static class Physics2D
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>The mask of the "Ignore Raycast" layer.</summary>
    public const int IgnoreRaycastLayer = 1 << Layers.IgnoreRaycast;

    /// <summary>Every layer but "Ignore Raycast": what queries test unless told otherwise.</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    private static PhysicsWorld2D World => EngineRuntime.Current.Physics;

    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public static int VelocityIterations
    {
        get => World.VelocityIterations;
        set => World.VelocityIterations = value;
    }

    public static int PositionIterations
    {
        get => World.PositionIterations;
        set => World.PositionIterations = value;
    }

    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => World.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => World.GetIgnoreLayerCollision(layerA, layerB);

    public static int GetLayerCollisionMask(int layer) => World.GetLayerCollisionMask(layer);

    public static void SetLayerCollisionMask(int layer, int layerMask) => World.SetLayerCollisionMask(layer, layerMask);

    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Raycast(origin, direction, distance, layerMask);

    public static int RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> results) =>
        World.RaycastAll(origin, direction, distance, layerMask, results);

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers) => World.OverlapPoint(point, layerMask);

    public static int OverlapPointAll(Vector2 point, int layerMask, List<Collider2D> results) => World.OverlapPointAll(point, layerMask, results);

    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = DefaultRaycastLayers) =>
        World.OverlapCircle(center, radius, layerMask);

    public static int OverlapCircleAll(Vector2 center, float radius, int layerMask, List<Collider2D> results) =>
        World.OverlapCircleAll(center, radius, layerMask, results);

    /// <summary>Applies pending transform moves and component changes to the solver now.</summary>
    public static void SyncTransforms() => World.SyncTransforms();
}
