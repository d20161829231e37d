using Quillfray.Engine;
using Quillfray.Engine.Physics;

namespace Quillfray.Game.Arenas;

/// <summary>
/// The opener on a portal shot: on its 30th step out, or on any contact, it opens its portal
/// where it is (hiding and showing the portal restarts its arming) and hides itself.
/// </summary>
#pragma warning disable CS8981 // the name is fixed by the game's own conventions
public sealed class appTimeOrCol : Behaviour
#pragma warning restore CS8981
{
    public const int OPEN_STEPS = 30;

    public GameObject? ObjectApparaitre;
    public int time;

    /// <summary>Opens the target portal at the opener's position; nothing once the opener is hidden.</summary>
    public void Open()
    {
        if (!GameObject.ActiveSelf)
        {
            return;
        }

        if (ObjectApparaitre is { IsAlive: true } target)
        {
            target.SetActive(false);
            target.Transform.Position = Transform.Position;
            target.SetActive(true);
        }

        time = 0;
        GameObject.SetActive(false);
    }

    protected override void OnEnable() => time = 0;

    protected override void FixedUpdate()
    {
        time++;
        if (time >= OPEN_STEPS)
        {
            Open();
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => Open();

    protected override void OnTriggerEnter2D(Collider2D other) => Open();
}
