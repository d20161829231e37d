using Microsoft.Xna.Framework;

namespace Quillfray.Engine;

/// <summary>
/// Something that owns the world pose of a transform (a physics body). The transform tells it when
/// game code moves the object, and asks it for the pose to draw between two fixed steps.
/// </summary>
internal interface ITransformDriver
{
    /// <summary>Game code set this transform's pose (or an ancestor's); the body must follow.</summary>
    void OnTransformMoved();

    /// <summary>The pose to draw at <paramref name="alpha"/> (0..1) between the last two fixed steps.</summary>
    bool TryGetRenderPose(float alpha, out Vector2 position, out float rotationDegrees);
}

/// <summary>
/// Position, rotation and scale of an object in the 2D world (y up; rotation in degrees,
/// counter-clockwise), relative to its parent.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector2 localPosition;
    private float localRotation;
    private Vector2 localScale = Vector2.One;
    private TurnCache turn;
    private TurnCache inverseTurn;

    internal ITransformDriver? Driver;

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>The children in sibling order. Do not modify.</summary>
    public IReadOnlyList<Transform> Children => children;

    /// <summary>The same list for the engine's own walks: its struct enumerator allocates nothing, the interface's boxes one per call.</summary>
    internal List<Transform> ChildList => children;

    public Transform Root => Parent is null ? this : Parent.Root;

    public Vector2 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            NotifyMoved();
        }
    }

    /// <summary>Local rotation in degrees.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            NotifyMoved();
        }
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            NotifyMoved();
        }
    }

    /// <summary>World position.</summary>
    public Vector2 Position
    {
        get => Parent is null ? localPosition : Parent.TransformPoint(localPosition);
        set
        {
            localPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
            NotifyMoved();
        }
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation + (Parent.IsMirrored ? -localRotation : localRotation);
        set
        {
            localRotation = Parent is null ? value : (Parent.IsMirrored ? -(value - Parent.Rotation) : value - Parent.Rotation);
            NotifyMoved();
        }
    }

    /// <summary>Product of the scales up the hierarchy.</summary>
    public Vector2 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    internal bool IsMirrored
    {
        get
        {
            var s = LossyScale;
            return s.X * s.Y < 0f;
        }
    }

    /// <summary>The object's right direction in world space (its local x axis).</summary>
    public Vector2 Right
    {
        get
        {
            float r = MathHelper.ToRadians(Rotation);
            return new Vector2(MathF.Cos(r), MathF.Sin(r));
        }
    }

    /// <summary>The object's up direction in world space (its local y axis).</summary>
    public Vector2 Up
    {
        get
        {
            float r = MathHelper.ToRadians(Rotation);
            return new Vector2(-MathF.Sin(r), MathF.Cos(r));
        }
    }

    /// <summary>Sets world position and rotation together, notifying a body once.</summary>
    public void SetPositionAndRotation(Vector2 position, float rotationDegrees)
    {
        localPosition = Parent is null ? position : Parent.InverseTransformPoint(position);
        localRotation = Parent is null ? rotationDegrees : rotationDegrees - Parent.Rotation;
        NotifyMoved();
    }

    /// <summary>Moves by <paramref name="delta"/> in world space.</summary>
    public void Translate(Vector2 delta) => Position += delta;

    /// <summary>Turns by <paramref name="degrees"/> about the depth axis.</summary>
    public void Rotate(float degrees) => LocalRotation += degrees;

    public Vector2 TransformPoint(Vector2 local)
    {
        var scaled = local * localScale;
        turn.Get(MathHelper.ToRadians(localRotation), out float c, out float s);
        var rotated = new Vector2(scaled.X * c - scaled.Y * s, scaled.X * s + scaled.Y * c);
        var inParent = localPosition + rotated;
        return Parent is null ? inParent : Parent.TransformPoint(inParent);
    }

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        var inParent = Parent is null ? world : Parent.InverseTransformPoint(world);
        var d = inParent - localPosition;
        inverseTurn.Get(MathHelper.ToRadians(-localRotation), out float c, out float s);
        var unrotated = new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
        return new Vector2(
            localScale.X == 0f ? 0f : unrotated.X / localScale.X,
            localScale.Y == 0f ? 0f : unrotated.Y / localScale.Y);
    }

    /// <summary>Rotates and scales a direction from local to world space (no translation).</summary>
    public Vector2 TransformDirection(Vector2 local) => TransformPoint(local) - TransformPoint(Vector2.Zero);

    /// <summary>Finds a descendant by a slash-separated path of names ("Arm/Hand"), active or not.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.GameObject.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>Re-parents this transform; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Cannot parent {GameObject.Name} under its own descendant.");
            }
        }

        Vector2 worldPos = Position;
        float worldRot = Rotation;
        Vector2 worldScale = LossyScale;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (worldPositionStays)
        {
            localPosition = parent is null ? worldPos : parent.InverseTransformPoint(worldPos);
            localRotation = parent is null ? worldRot : worldRot - parent.Rotation;
            var ps = parent?.LossyScale ?? Vector2.One;
            localScale = new Vector2(ps.X == 0 ? 0 : worldScale.X / ps.X, ps.Y == 0 ? 0 : worldScale.Y / ps.Y);
        }

        GameObject.OnParentChanged();
        NotifyMoved();
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            return;
        }

        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? 0;

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.Parent)
        {
            if (p == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The pose to draw: interpolated for bodies, composed from the parent otherwise.</summary>
    public void GetRenderPose(float alpha, out Vector2 position, out float rotationDegrees)
    {
        if (Driver is not null && Driver.TryGetRenderPose(alpha, out position, out rotationDegrees))
        {
            return;
        }

        if (Parent is null)
        {
            position = localPosition;
            rotationDegrees = localRotation;
            return;
        }

        Parent.GetRenderPose(alpha, out var pp, out var pr);
        var ps = Parent.LossyScale;
        float r = MathHelper.ToRadians(pr);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        var scaled = localPosition * ps;
        position = pp + new Vector2(scaled.X * c - scaled.Y * s, scaled.X * s + scaled.Y * c);
        rotationDegrees = pr + (Parent.IsMirrored ? -localRotation : localRotation);
    }

    /// <summary>Written by the physics step: sets the world pose without telling the body back.</summary>
    internal void SetWorldPoseFromPhysics(Vector2 position, float rotationDegrees)
    {
        if (Parent is null)
        {
            localPosition = position;
            localRotation = rotationDegrees;
        }
        else
        {
            localPosition = Parent.InverseTransformPoint(position);
            localRotation = rotationDegrees - Parent.Rotation;
        }
    }

    internal void AddChildInternal(Transform child) => children.Add(child);

    internal void RemoveChildInternal(Transform child) => children.Remove(child);

    internal void SetParentInternal(Transform? parent) => Parent = parent;

    internal void CopyLocalPose(Transform from)
    {
        localPosition = from.localPosition;
        localRotation = from.localRotation;
        localScale = from.localScale;
    }

    private void NotifyMoved()
    {
        Driver?.OnTransformMoved();
        for (int i = 0; i < children.Count; i++)
        {
            children[i].NotifyMoved();
        }
    }
}
