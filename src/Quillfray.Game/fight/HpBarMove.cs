using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Game.Core;

namespace Quillfray.Game.Fight;

/// <summary>Keeps a marker gliding above one fighter's head.</summary>
public sealed class HpBarMove : Behaviour
{
    public bool Player1;
    public float speed = 8f;
    public float delay = 2f;

    private Transform? head;

    protected override void FixedUpdate()
    {
        if (head is null || head.IsDestroyed)
        {
            head = GameObject.Find(Player1 ? ConstClass.NAME_HEAD_RED : ConstClass.NAME_HEAD_BLUE)?.Transform;
            if (head is null)
            {
                return;
            }
        }

        var h = head.Position;
        var p = Transform.Position;
        float dt = Time.FixedDeltaTime;
        Transform.Position = new Vector2(p.X + (h.X - p.X) * speed * dt, p.Y + (h.Y - p.Y + delay) * speed * dt);
    }
}
