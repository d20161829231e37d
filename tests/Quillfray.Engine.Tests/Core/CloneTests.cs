/*
 * Checks what instantiating a game object copies and what it shares. A template with a child, a
 * self reference, an outside reference, a list and an array is cloned, and each field of the
 * copied component is compared with the template's.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;

namespace Quillfray.Engine.Tests.Core;

public sealed class CloneTests
{
    private sealed class Holder : Behaviour
    {
        public GameObject? Child;
        public Holder? Self;
        public GameObject? Outside;
        public List<GameObject> Items = new();
        public int[] Numbers = { 1, 2 };
        public int AwakeCount;

        protected internal override void Awake() => AwakeCount++;
    }

    public CloneTests() => EngineRuntime.Start(4);

    [Fact]
    public void CopyPointsInsideReferencesAtTheCopyAndSharesNoLists()
    {
        var outside = new GameObject("outside");
        var template = new GameObject("Weapon") { Tag = "WEAPON", Layer = 5 };
        // Deactivated before the component is added, so Awake does not run on the template and its
        // count stays at zero.
        template.SetActive(false);
        var child = new GameObject("Blade");
        child.Transform.SetParent(template.Transform);
        child.Transform.LocalPosition = new Vector2(1, 2);
        var holder = template.AddComponent<Holder>();
        holder.Child = child;
        holder.Self = holder;
        holder.Outside = outside;
        holder.Items.Add(child);

        var copy = GameObject.Instantiate(template, new Vector2(10, 0), 0f);
        // The copy wakes here, once, which gives the AwakeCount of 1 below.
        copy.SetActive(true);
        var h = copy.GetComponent<Holder>()!;

        Assert.Equal("Weapon(Clone)", copy.Name);
        Assert.Equal(("WEAPON", 5), (copy.Tag, copy.Layer));
        Assert.NotSame(child, h.Child);
        Assert.Same(copy.Transform.Find("Blade")!.GameObject, h.Child);
        Assert.Same(h, h.Self);
        Assert.Same(outside, h.Outside);
        Assert.NotSame(holder.Items, h.Items);
        Assert.Same(h.Child, h.Items[0]);
        h.Numbers[0] = 9;
        Assert.Equal(1, holder.Numbers[0]);
        // The child keeps its local (1, 2) under a parent placed at (10, 0), hence (11, 2).
        Assert.Equal(new Vector2(11, 2), h.Child!.Transform.Position);
        Assert.Equal(1, h.AwakeCount);
        Assert.Equal(0, holder.AwakeCount); // the inactive template never woke
    }
}
