using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;

namespace Quillfray.Game.Fight;

/// <summary>What the two deadly zones (the arena's and the explosives') share: who a contact is about, deciding the round, the blast and the lock.</summary>
public static class ZoneRules
{
    public const string NAME_SLICE = teleportKnife.NAME;

    /// <summary>The side a contact knocks out: true Blue, false Red, null for anything that is not a fighter part (or is a teleport slice).</summary>
    public static bool? Loser(GameObject other, bool blueShielded)
    {
        if (other.Name == NAME_SLICE)
        {
            return null;
        }

        if (other.Layer == FightLayers.PLAYER_RED)
        {
            return false;
        }

        if (other.Layer == FightLayers.PLAYER_BLUE && !blueShielded)
        {
            return true;
        }

        return null;
    }

    /// <summary>Stops the round and counts it for the winner.</summary>
    public static void Decide(GameManager? manager, bool blueLost)
    {
        if (manager is not null)
        {
            manager.type = GAME_TYPE.STOP;
        }

        if (blueLost)
        {
            CustomClass.RoundRed++;
        }
        else
        {
            CustomClass.RoundBlue++;
        }

        CustomClass.Round++;
    }

    public static void Freeze(Rigidbody2D? head)
    {
        if (head is not null && !head.IsDestroyed)
        {
            head.Constraints = RigidbodyConstraints2D.FreezeAll;
        }
    }

    /// <summary>Throws the loser's touching part away from the zone and stuns the loser, point by point.</summary>
    public static void Blast(Rigidbody2D? body, ReadOnlySpan<Vector2> points, Vector2 zone, bool blueLost)
    {
        var steering = GameObject.Find(blueLost ? ConstClass.NAME_CENTER_BLUE : ConstClass.NAME_CENTER_RED)?.GetComponent<PlayerDirection>();
        float power = ZoneBlast.START;
        for (int i = 0; i < points.Length; i++)
        {
            var c = points[i];
            var (stun, force) = ZoneBlast.Point(ref power);
            if (steering is not null)
            {
                steering.stunBras = stun;
            }

            body?.AddForce(HitPower.Away(zone, c) * force);
        }
    }

    /// <summary>Moves an object and everything under it to the "invicible" layer.</summary>
    public static void Invicible(GameObject? parent)
    {
        if (parent is null)
        {
            return;
        }

        parent.Layer = FightLayers.INVICIBLE;
        var t = parent.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            Invicible(t.GetChild(i).GameObject);
        }
    }

    /// <summary>The fighter root above a head body (the parent every part of the fighter hangs under).</summary>
    public static GameObject? FighterOf(Rigidbody2D? head) => head?.Transform.Parent?.GameObject;
}
