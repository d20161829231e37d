/*
 * Checks portals from the gun's shot to the fighter's arrival at the other end. The first test
 * plays the whole sequence in a live fight: two shots open a linked pair, Red rests in the entry,
 * steps out, comes back and is carried across. The others build a pair directly and call Enter or
 * Meet themselves, which tests one rule at a time without relying on collisions. Portals arm over
 * a number of steps after opening, so each test must step the fight before it expects a transfer.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Arenas;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Tests.Combat;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Arenas;

public sealed class PortalTests : IDisposable
{
    private readonly FightFixture fight = new(seed: 41);

    public void Dispose() => fight.Dispose();

    [Fact]
    public void A_fired_portal_pair_carries_the_fighter_who_stands_in_the_entry_to_the_exit_and_closes()
    {
        var parts = ShootingFight.Open(fight, ShootingFight.PORTAL_GUN, WeaponCatalog.KATANA);
        var gun = ShootingFight.Weapon<PortalGunControll>(parts.Blue);
        // Each shot carries the portal it will open in its appTimeOrCol component, so the portals
        // can be reached before anything is fired.
        var exitPortal = gun.portalOut!.GetComponent<appTimeOrCol>()!.ObjectApparaitre!.GetComponent<Portal>()!;
        var entryPortal = gun.portalIN!.GetComponent<appTimeOrCol>()!.ObjectApparaitre!.GetComponent<Portal>()!;
        Assert.Same(entryPortal, exitPortal.AutrePortal);
        Assert.Same(exitPortal, entryPortal.AutrePortal);

        // The exit shot lands high on the left, the entry shot on Red.
        Fire(gun);
        // The gun's first shot is the exit and its second the entry; Land fails if the expected
        // shot is not in flight.
        Land(gun.portalOut, new Vector2(-6f, 9f), new GameObject("Wall") { Tag = ConstClass.TAG_WALL });
        fight.Runtime.Step(PortalGunControll.FIRE_COOLDOWN);
        Fire(gun);
        Hold(parts.Red); // Red waits in the portal, every part still
        var redStart = parts.Red.BodyUp.Position;
        Land(gun.portalIN!, redStart, parts.Red.BodyUp.GameObject);
        Assert.True(exitPortal.GameObject.ActiveSelf && entryPortal.GameObject.ActiveSelf, "both portals are open");
        Assert.Equal(redStart, entryPortal.Transform.Position);

        // Red was inside while the portal armed: resting there sends nobody.
        fight.Runtime.Step(Portal.ARMING_STEPS + 20);
        // Red has been inside since before the portal was armed, so even 20 steps past arming must
        // leave both portals open and nobody sent.
        Assert.True(entryPortal.GameObject.ActiveSelf && exitPortal.GameObject.ActiveSelf, "a part already inside must leave and enter again");
        Assert.Equal(0, entryPortal.Sent);

        // Red steps out and back in.
        var aside = redStart + new Vector2(0f, 8f);
        FighterMove.Through(parts.Red.Root, redStart, aside, null);
        // Moving the fighter switches its limb colliders on again, so it has to be held anew or a
        // swinging limb could touch the portal.
        Hold(parts.Red);
        fight.Runtime.Step(3);
        Assert.Equal(0, entryPortal.Sent);
        FighterMove.Through(parts.Red.Root, parts.Red.BodyUp.Position, redStart, null);
        // Only the upper body is frozen this time and the other colliders stay on, so Red's return
        // counts as entering.
        parts.Red.BodyUp.Constraints = RigidbodyConstraints2D.FreezeAll;

        Vector2 Offset(Rigidbody2D body) => body.Position - parts.Red.BodyUp.Position;
        var headOffset = Offset(parts.Red.Head);
        for (int i = 0; i < 20 && entryPortal.GameObject.ActiveSelf; i++)
        {
            // Refreshed before each step, so when the loop ends it holds the head's offset from
            // the step just before the transfer.
            headOffset = Offset(parts.Red.Head); // the last shape before going through
            fight.Runtime.Step();
        }

        Assert.False(entryPortal.GameObject.ActiveSelf, "the fighter goes through");
        Assert.False(exitPortal.GameObject.ActiveSelf, "the pair closes after one use");
        Assert.Equal(1, entryPortal.Sent);
        Assert.True(Vector2.Distance(parts.Red.BodyUp.Position, new Vector2(-6f, 9f)) < 2f, $"Red came out at {parts.Red.BodyUp.Position}");
        Assert.True(Vector2.Distance(headOffset, Offset(parts.Red.Head)) < 0.6f, "the body keeps its shape");
        // The test itself froze the upper body; the transfer must release that, or Red would hang
        // at the exit.
        Assert.All(parts.Red.Player.rbs, rb => Assert.Equal(RigidbodyConstraints2D.None, rb.Constraints));
        Assert.All(parts.Red.Root.GetComponentsInChildren<Collider2D>(), c => Assert.True(c.Enabled));
    }

    /// <summary>
    /// The three cases are one step short of armed, armed with the partner closed, and armed with
    /// it open. Only the last may move the fighter.
    /// </summary>
    [Theory]
    [InlineData(Portal.ARMING_STEPS - 1, true, false)]
    [InlineData(Portal.ARMING_STEPS, false, false)]
    [InlineData(Portal.ARMING_STEPS, true, true)]
    public void A_portal_works_only_once_armed_and_while_its_partner_is_open(int steps, bool partnerOpen, bool moves)
    {
        var parts = ShootingFight.Open(fight, WeaponCatalog.KATANA, WeaponCatalog.KATANA);
        PortalPair.Build(true, out _, out _, out var exit, out var entry);
        exit.Transform.Position = new Vector2(0f, 12f);
        exit.GameObject.SetActive(partnerOpen);
        entry.Transform.Position = new Vector2(0f, 40f); // out of everyone's way: the test calls the rule itself
        entry.GameObject.SetActive(true);
        fight.Runtime.Step(steps);
        var before = parts.Blue.Head.Position;

        entry.Enter(parts.Blue.Head.GetComponent<Collider2D>()!);
        Assert.Equal(moves, Vector2.Distance(before, parts.Blue.Head.Position) > 1f);
        // A portal that sends a fighter closes, and one that refuses stays open, so the entry's
        // state is the opposite of moves.
        Assert.Equal(!moves, entry.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_portal_ignores_what_is_not_a_fighter_body_part()
    {
        var parts = ShootingFight.Open(fight, WeaponCatalog.KATANA, WeaponCatalog.KATANA);
        PortalPair.Build(true, out _, out _, out var exit, out var entry);
        exit.GameObject.SetActive(true);
        entry.Transform.Position = new Vector2(0f, 40f);
        entry.GameObject.SetActive(true);
        fight.Runtime.Step(Portal.ARMING_STEPS);
        // Blue's weapon belongs to a fighter but is not a body part, so even an armed portal with
        // an open partner must ignore it.
        entry.Enter(Assert.Single(parts.Blue.Player.weapons).GetComponent<Collider2D>()!);
        Assert.True(entry.GameObject.ActiveSelf);
        Assert.Equal(0, entry.Sent);
    }

    [Fact]
    public void A_portal_shot_that_touches_nothing_opens_its_portal_after_30_steps_where_it_is()
    {
        ShootingFight.Open(fight, WeaponCatalog.KATANA, WeaponCatalog.KATANA);
        PortalPair.Build(true, out var shot, out _, out var exit, out _);
        shot.Transform.Position = new Vector2(0f, 45f);
        shot.SetActive(true);
        // The shot is checked on both sides of the limit: still flying one step before OPEN_STEPS,
        // replaced by its portal on the next.
        fight.Runtime.Step(appTimeOrCol.OPEN_STEPS - 1);
        Assert.True(shot.ActiveSelf);
        Assert.False(exit.GameObject.ActiveSelf);
        fight.Runtime.Step();
        Assert.False(shot.ActiveSelf);
        Assert.True(exit.GameObject.ActiveSelf);
        Assert.True(Vector2.Distance(shot.Transform.Position, exit.Transform.Position) < 0.01f);
        // The arming count must still be full on the step that opens the portal, so flight time
        // does not shorten it.
        Assert.Equal(Portal.ARMING_STEPS, exit.timeActivePortal);
    }

    /// <summary>
    /// A ground or wall tag stops the shot whatever the layer; otherwise the layer decides. Hence
    /// an untagged MAP object lets it pass, and so does a head on the INVICIBLE layer.
    /// </summary>
    [Theory]
    [InlineData(ConstClass.TAG_GROUND, 0, true)]
    [InlineData(ConstClass.TAG_WALL, 0, true)]
    [InlineData("", FightLayers.PLAYER_RED, true)]
    [InlineData("", FightLayers.WEAPON_BLUE, true)]
    [InlineData("", FightLayers.END, true)]
    [InlineData("", FightLayers.MAP, false)]
    [InlineData(ConstClass.TAG_HEAD, FightLayers.INVICIBLE, false)]
    public void A_portal_shot_stops_on_fighters_weapons_the_zone_ground_and_walls(string tag, int layer, bool stops)
    {
        ShootingFight.Open(fight, WeaponCatalog.KATANA, WeaponCatalog.KATANA);
        PortalPair.Build(true, out var shot, out _, out var exit, out _);
        shot.Transform.Position = new Vector2(3f, 45f);
        shot.SetActive(true);
        var other = new GameObject("Other") { Tag = tag, Layer = layer };
        shot.GetComponent<teleportable>()!.Meet(other);
        Assert.Equal(!stops, shot.ActiveSelf);
        // Stopping and opening go together: a shot that is stopped opens its portal at once, and
        // one that flies on leaves it closed.
        Assert.Equal(stops, exit.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Only the fighter's frozen upper body touches anything (the limbs, which swing in and out of
    /// a portal, are switched off), so nothing enters while it waits; moving the fighter turns them on again.
    /// </summary>
    private static void Hold(FighterRig fighter)
    {
        fighter.BodyUp.Constraints = RigidbodyConstraints2D.FreezeAll;
        foreach (var collider in fighter.Root.GetComponentsInChildren<Collider2D>())
        {
            // The assignment works both ways: it turns the upper body's collider on as well as
            // turning all the others off.
            collider.Enabled = collider.GameObject == fighter.BodyUp.GameObject;
        }
    }

    /// <summary>
    /// Clears the cooldown and marks a direction as chosen, then runs the one step in which the gun
    /// acts on them. Which shot leaves depends on how often the gun has fired.
    /// </summary>
    private void Fire(PortalGunControll gun)
    {
        gun.Cooldown = 0;
        gun.directionChosen = true;
        fight.Runtime.Step();
    }

    /// <summary>Brings a flying shot to <paramref name="at"/> and lets it meet <paramref name="what"/> there.</summary>
    private static void Land(GameObject shot, Vector2 at, GameObject what)
    {
        Assert.True(shot.ActiveSelf, "the shot is flying");
        shot.Transform.Position = at;
        // Meet is called directly, so the landing place is exact and does not depend on the shot's
        // flight or on a collision.
        shot.GetComponent<teleportable>()!.Meet(what);
        Assert.False(shot.ActiveSelf);
    }
}
