/*
 * Filters a span over the registry's own list during foreach, testing each renderer only when it
 * is reached, so the list must not change mid-walk.
 */
namespace Quillfray.Engine.Rendering;

/// <summary>The registry's renderers that have something to draw, walked in draw order without allocating.</summary>
public readonly ref struct VisibleRenderers
{
    private readonly ReadOnlySpan<Renderer> all;

    internal VisibleRenderers(ReadOnlySpan<Renderer> all) => this.all = all;

    public Enumerator GetEnumerator() => new(all);

    public ref struct Enumerator
    {
        private readonly ReadOnlySpan<Renderer> all;
        private int index;

        internal Enumerator(ReadOnlySpan<Renderer> all)
        {
            this.all = all;
            // MoveNext increments before it reads, so starting at -1 makes element 0 the first one
            // tested.
            index = -1;
        }

        public readonly Renderer Current => all[index];

        public bool MoveNext()
        {
            // Skips hidden renderers within one call: given hidden then visible, the first call
            // stops at index 1.
            while (++index < all.Length)
            {
                if (all[index].IsVisible)
                {
                    return true;
                }
            }

            return false;
        }
    }
}
