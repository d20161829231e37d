/*
 * Builds the objects the physics tests drop, push and query, and records the contacts they report.
 * Tests start an EngineRuntime first, then call the builders, which return the component a test
 * works with; its GameObject leads to the rest. StepUntil advances the runtime until a condition
 * holds, often a count from ContactRecorder. The recorder is added to the object under test, lists
 * callbacks in order of arrival and keeps the details of the latest enter.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Physics;

namespace Quillfray.Engine.Tests.Physics;

/// <summary>Small builders for physics tests: a fresh runtime, floors, balls and boxes.</summary>
internal static class PhysicsScene
{
    /// <summary>A static floor whose top surface is at y = <paramref name="top"/>.</summary>
    public static BoxCollider2D Floor(float top = 0f, float width = 40f, int layer = 0)
    {
        var floor = new GameObject("Floor") { Layer = layer };
        // The box is 1 unit high, so its centre lies half a unit below the top: top = 0 spans −1
        // to 0. Without a Rigidbody2D it stays static.
        floor.Transform.Position = new Vector2(0f, top - 0.5f);
        var box = floor.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, 1f);
        return box;
    }

    public static Rigidbody2D Ball(Vector2 position, float radius = 0.5f, int layer = 0, string name = "Ball")
    {
        var ball = new GameObject(name) { Layer = layer };
        ball.Transform.Position = position;
        var rb = ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<CircleCollider2D>().Radius = radius;
        return rb;
    }

    public static Rigidbody2D Box(Vector2 position, Vector2 size, int layer = 0, string name = "Box", Transform? parent = null)
    {
        var box = new GameObject(name) { Layer = layer };
        if (parent is not null)
        {
            box.Transform.SetParent(parent, worldPositionStays: false);
        }

        // A world position, set after parenting, so the argument means the same with or without a
        // parent.
        box.Transform.Position = position;
        var rb = box.AddComponent<Rigidbody2D>();
        box.AddComponent<BoxCollider2D>().Size = size;
        return rb;
    }

    /// <summary>Steps until <paramref name="condition"/> holds; fails after <paramref name="maxSteps"/>.</summary>
    public static int StepUntil(EngineRuntime runtime, Func<bool> condition, int maxSteps = 500)
    {
        // The step comes before the check, so a condition that already holds still costs one step
        // and the smallest result is 1.
        for (int i = 1; i <= maxSteps; i++)
        {
            runtime.Step();
            if (condition())
            {
                return i;
            }
        }

        // Thrown as xunit's own exception, so a timeout reads as a failed test.
        throw new Xunit.Sdk.XunitException($"condition not met within {maxSteps} steps");
    }
}

/// <summary>Records every contact and trigger callback it receives, with what it saw at the time.</summary>
internal sealed class ContactRecorder : Component
{
    public readonly List<string> Events = new();
    public readonly List<ContactPoint2D> EnterPoints = new();
    public readonly List<Collider2D> TriggerOthers = new();
    public Vector2 EnterRelativeVelocity;
    public Vector2 PositionAtEnter;
    /// <summary>
    /// −1 means no enter has been seen yet.
    /// </summary>
    public long StepAtEnter = -1;
    public Collider2D? EnterCollider;
    public Collider2D? EnterOwnCollider;
    public GameObject? EnterGameObject;
    public Rigidbody2D? EnterRigidbody;

    /// <summary>
    /// Matches the whole word, so "enter" does not count "trigger-enter".
    /// </summary>
    public int Count(string kind) => Events.Count(e => e == kind);

    protected internal override void OnCollisionEnter2D(Collision2D collision)
    {
        Events.Add("enter");
        StepAtEnter = EngineRuntime.Current.Clock.FixedStepCount;
        EnterRelativeVelocity = collision.RelativeVelocity;
        EnterCollider = collision.Collider;
        EnterOwnCollider = collision.OtherCollider;
        EnterGameObject = collision.GameObject;
        EnterRigidbody = collision.Rigidbody;
        PositionAtEnter = Transform.Position;
        // Only the points of the latest enter are kept, while Events and TriggerOthers grow for
        // the life of the recorder.
        EnterPoints.Clear();
        for (int i = 0; i < collision.ContactCount; i++)
        {
            EnterPoints.Add(collision.GetContact(i));
        }
    }

    protected internal override void OnCollisionStay2D(Collision2D collision) => Events.Add("stay");

    protected internal override void OnCollisionExit2D(Collision2D collision) => Events.Add("exit");

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        Events.Add("trigger-enter");
        TriggerOthers.Add(other);
    }

    protected internal override void OnTriggerStay2D(Collider2D other) => Events.Add("trigger-stay");

    protected internal override void OnTriggerExit2D(Collider2D other) => Events.Add("trigger-exit");
}
