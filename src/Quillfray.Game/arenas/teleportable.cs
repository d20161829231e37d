using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;

namespace Quillfray.Game.Arenas;

/// <summary>
/// A portal shot in flight: when it meets a fighter, a held weapon, the knock-out zone or the
/// arena's ground or walls it fires its opener there and disappears; anything else it passes.
/// </summary>
#pragma warning disable CS8981 // the name is fixed by the game's own conventions
public sealed class teleportable : Behaviour
#pragma warning restore CS8981
{
    public Rigidbody2D? rg;
    public appTimeOrCol? appTimeOrCol;

    /// <summary>Whether meeting <paramref name="other"/> stops the shot.</summary>
    public static bool Stops(GameObject other) =>
        other.Layer is FightLayers.PLAYER_BLUE or FightLayers.PLAYER_RED or FightLayers.WEAPON_BLUE or FightLayers.WEAPON_RED or FightLayers.END
        || other.Tag is ConstClass.TAG_GROUND or ConstClass.TAG_WALL;

    /// <summary>The rule for <paramref name="other"/> touching the shot.</summary>
    public void Meet(GameObject other)
    {
        if (!GameObject.ActiveSelf || !Stops(other))
        {
            return;
        }

        appTimeOrCol?.Open();
        GameObject.SetActive(false);
    }

    protected override void Awake() => rg ??= GetComponent<Rigidbody2D>();

    protected override void OnCollisionEnter2D(Collision2D collision) => Meet(collision.GameObject);

    protected override void OnTriggerEnter2D(Collider2D other) => Meet(other.GameObject);
}
