/*
 * Start records the base scale, FixedUpdate grows the bubble from it, and a later OnEnable returns
 * to it, so a reused object grows afresh.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;

namespace Quillfray.Game.Combat;

/// <summary>A bubble that grows from its base size to its largest every physics step after it appears.</summary>
public sealed class BouclierAbility : Behaviour
{
    public float sizeBase;
    public float sizeMax = SpecialWeaponTuning.BubbleSizeMax;
    public float size;
    public float growFactor = SpecialWeaponTuning.BubbleGrowFactor;
    public float baseSize;

    private bool started;

    protected override void Awake() => baseSize = Transform.LocalScale.X;

    protected override void Start()
    {
        baseSize = Transform.LocalScale.X;
        started = true;
        Apply(baseSize);
    }

    protected override void OnEnable()
    {
        // Without this reset a bubble shown again would keep the scale it had grown to.
        if (started)
        {
            Apply(baseSize);
        }
        else
        {
            size = Transform.LocalScale.X;
        }
    }

    protected override void FixedUpdate()
    {
        // Tested before the step, so growth can overshoot: with sizeMax 2 and growFactor 0.3, 1.9
        // becomes 2.2 and stays there.
        if (size < sizeMax)
        {
            Apply(size + growFactor);
        }
    }

    private void Apply(float value)
    {
        size = value;
        Transform.LocalScale = new Vector2(value, value);
    }
}
