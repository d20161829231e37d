using Quillfray.Engine;

namespace Quillfray.Game.Combat;

/// <summary>Switches a pooled effect off a fixed number of physics steps after it was switched on.</summary>
public sealed class EffectLife : Behaviour
{
    public int lifeSteps = 20;
    public int left;

    protected override void OnEnable() => left = lifeSteps;

    protected override void FixedUpdate()
    {
        if (--left <= 0)
        {
            GameObject.SetActive(false);
        }
    }
}
