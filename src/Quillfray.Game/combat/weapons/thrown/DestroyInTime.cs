using Quillfray.Engine;

namespace Quillfray.Game.Combat;

/// <summary>Switches its object off <see cref="timeToDesactive"/> physics steps after it was shown.</summary>
public sealed class DestroyInTime : Behaviour
{
    public int time;
    public int timeToDesactive = 100;

    protected override void OnEnable() => time = 0;

    protected override void FixedUpdate()
    {
        time++;
        if (time >= timeToDesactive)
        {
            time = 0;
            GameObject.SetActive(false);
        }
    }
}
