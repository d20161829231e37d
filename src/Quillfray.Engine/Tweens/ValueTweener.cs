namespace Quillfray.Engine.Tweens;

/// <summary>
/// A tween of one value of type T, read and written either through caller delegates or through
/// shared accessors on an object (a transform, a renderer), which costs no allocation per tween.
/// </summary>
internal abstract class ValueTweener<T> : Tweener
    where T : struct
{
    private Func<T>? getter;
    private Action<T>? setter;
    private Func<object, T>? objectGetter;
    private Action<object, T>? objectSetter;
    private object? owner;
    private T start;
    private T end;
    private bool hasFixedStart;

    protected override object? Driven => owner ?? setter?.Target;

    /// <summary>Reads through <paramref name="get"/> when the tween starts and writes through <paramref name="set"/>.</summary>
    internal void Bind(Func<T> get, Action<T> set, T endValue)
    {
        getter = get;
        setter = set;
        end = endValue;
    }

    /// <summary>Plays from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="set"/>.</summary>
    internal void Bind(T from, T to, Action<T> set)
    {
        setter = set;
        start = from;
        end = to;
        hasFixedStart = true;
    }

    /// <summary>Reads and writes a property of <paramref name="obj"/> through static accessors.</summary>
    internal void Bind(object obj, Func<object, T> get, Action<object, T> set, T endValue)
    {
        owner = obj;
        objectGetter = get;
        objectSetter = set;
        end = endValue;
    }

    /// <summary>Starts from <paramref name="value"/> instead of the value read at the start.</summary>
    internal void SetFrom(T value, bool applyNow)
    {
        start = value;
        hasFixedStart = true;
        if (applyNow)
        {
            Write(value);
        }
    }

    /// <summary>The value at <paramref name="t"/> between <paramref name="a"/> (t = 0) and <paramref name="b"/> (t = 1), exact at both ends.</summary>
    protected abstract T Interpolate(T a, T b, float t);

    protected override void CaptureStart()
    {
        if (hasFixedStart)
        {
            return;
        }

        if (objectGetter is not null)
        {
            start = objectGetter(owner!);
        }
        else if (getter is not null)
        {
            start = getter();
        }
    }

    protected override void Apply(float eased) =>
        Write(eased == 1f ? end : eased == 0f ? start : Interpolate(start, end, eased));

    protected override void ClearReferences()
    {
        getter = null;
        setter = null;
        objectGetter = null;
        objectSetter = null;
        owner = null;
        hasFixedStart = false;
        start = default;
        end = default;
    }

    private void Write(T value)
    {
        if (objectSetter is not null)
        {
            objectSetter(owner!, value);
        }
        else
        {
            setter?.Invoke(value);
        }
    }
}
