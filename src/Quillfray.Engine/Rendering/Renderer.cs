namespace Quillfray.Engine.Rendering;

/// <summary>
/// Base of everything the host draws in the world. A renderer is listed in its runtime's
/// <see cref="RenderRegistry"/> while it is enabled on an active object; the host draws the listed
/// ones by <see cref="SortingLayer"/>, then <see cref="SortingOrder"/>, then creation order.
/// Derived classes that override OnEnable or OnDisable call the base.
/// </summary>
public abstract class Renderer : Component
{
    private static long nextCreationIndex;
    private int sortingLayer;
    private int sortingOrder;

    // Run-time registration; a clone clears it in OnCloned and registers itself when enabled.
    private RenderRegistry? registry;

    protected Renderer()
    {
        CreationIndex = Interlocked.Increment(ref nextCreationIndex);
    }

    /// <summary>Coarse draw group: lower layers are drawn first (further back).</summary>
    public int SortingLayer
    {
        get => sortingLayer;
        set => Reorder(ref sortingLayer, value);
    }

    /// <summary>Draw order inside a layer: lower first.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set => Reorder(ref sortingOrder, value);
    }

    /// <summary>Ties in layer and order are drawn in the order the renderers were made.</summary>
    public long CreationIndex { get; private set; }

    /// <summary>Whether there is anything to draw (a sprite, two points, some text, live particles).</summary>
    public abstract bool HasContent { get; }

    /// <summary>Enabled on an active object and with something to draw.</summary>
    public bool IsVisible => HasContent && IsActiveAndEnabled;

    /// <summary>The interpolated world pose to draw at (<paramref name="alpha"/> from <see cref="GameClock.InterpolationAlpha"/>).</summary>
    public RenderPose GetRenderPose(float alpha)
    {
        Transform.GetRenderPose(alpha, out var position, out var rotation);
        return new RenderPose(position, rotation, Transform.LossyScale);
    }

    /// <summary>The world area this renderer covers when drawn at <paramref name="pose"/>, for culling; false when unknown (text).</summary>
    public abstract bool TryGetWorldBounds(in RenderPose pose, out WorldRect bounds);

    protected internal override void OnEnable()
    {
        registry = GameObject.Runtime.GetSystem<RenderRegistry>();
        registry.Add(this);
    }

    protected internal override void OnDisable()
    {
        registry?.Remove(this);
        registry = null;
    }

    protected internal override void OnCloned()
    {
        registry = null;
        CreationIndex = Interlocked.Increment(ref nextCreationIndex);
    }

    internal static int CompareDrawOrder(Renderer a, Renderer b)
    {
        int c = a.sortingLayer.CompareTo(b.sortingLayer);
        if (c != 0)
        {
            return c;
        }

        c = a.sortingOrder.CompareTo(b.sortingOrder);
        return c != 0 ? c : a.CreationIndex.CompareTo(b.CreationIndex);
    }

    private void Reorder(ref int field, int value)
    {
        if (field == value)
        {
            return;
        }

        if (registry is null)
        {
            field = value;
            return;
        }

        registry.Remove(this);
        field = value;
        registry.Add(this);
    }
}
