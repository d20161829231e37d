using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Arenas;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Tests.Fight;

/// <summary>The computer's look ahead on the harbour: the pier runs from -18 to 18 over the water, the jetties at ±29..37.</summary>
public sealed class HazardGuardTests : IDisposable
{
    private readonly FightFixture fight = new();

    public void Dispose() => fight.Dispose();

    public enum Setting
    {
        /// <summary>Red on the pier where it stands at the start, nothing live around.</summary>
        OpenPier,

        /// <summary>A live TNT lies just left of Red's feet, and Red steers left, onto it.</summary>
        TntAtTheFeet,

        /// <summary>A live TNT lies twelve units off, out of reach of body, blade and a moment of steering.</summary>
        TntFarOff,

        /// <summary>Red at the pier's right end, steering on toward the water, away from Blue.</summary>
        LedgeAwayFromBlue,

        /// <summary>Red at the pier's right end, Blue on the right jetty: the water between is jumped.</summary>
        GapTowardBlue,
    }

    [Theory]
    [InlineData(Setting.OpenPier, -1f, 0f, false)]
    [InlineData(Setting.TntFarOff, -1f, 0f, false)]
    [InlineData(Setting.TntAtTheFeet, -1f, 0f, true)]
    [InlineData(Setting.LedgeAwayFromBlue, 1f, 0f, true)]
    [InlineData(Setting.GapTowardBlue, 1f, 0f, true)]
    public void The_guard_changes_the_choice_only_when_it_leads_into_something_deadly(Setting setting, float x, float y, bool changed)
    {
        var parts = Open();
        var red = parts.Red;
        var centre = red.Steering.rb!;
        switch (setting)
        {
            case Setting.TntAtTheFeet:
                Place(parts, new Vector2(centre.Position.X - 1.8f, 0.7f));
                break;
            case Setting.TntFarOff:
                Place(parts, new Vector2(centre.Position.X - 12f, 0.7f));
                break;
            case Setting.LedgeAwayFromBlue:
                Shift(red.Player, new Vector2(HarbourArena.PierHalfWidth - 1.5f - centre.Position.X, 0f));
                break;
            case Setting.GapTowardBlue:
                Shift(red.Player, new Vector2(HarbourArena.PierHalfWidth - 1.5f - centre.Position.X, 0f));
                Shift(parts.Blue.Player, new Vector2(33f - parts.Blue.Steering.rb!.Position.X, HarbourArena.JettyY));
                break;
        }

        var guard = new HazardGuard(red.Root, red: true, centre);
        var chosen = new Vector2(x, y);
        var target = parts.Blue.BodyUp.Position;
        var steered = guard.Steer(chosen, red.Steering.speed, target, upward: 1f);

        if (!changed)
        {
            Assert.Equal(chosen, steered);
            Assert.Equal(Vector2.Zero, guard.Away);
            return;
        }

        Assert.NotEqual(Vector2.Zero, guard.Away);
        Assert.Equal(1f, steered.Length(), 3);
        switch (setting)
        {
            case Setting.TntAtTheFeet:
                Assert.True(steered.X > 0f, $"steered {steered}: still onto the TNT");
                break;
            case Setting.LedgeAwayFromBlue:
                Assert.True(steered.X < 0f, $"steered {steered}: still off the pier's end");
                break;
            case Setting.GapTowardBlue:
                Assert.True(steered.X > 0f && steered.Y > 0f, $"steered {steered}: the gap toward Blue is to be jumped, not given up");
                break;
        }
    }

    [Fact]
    public void A_weapon_near_the_water_is_no_danger_but_near_an_explosive_it_is()
    {
        var parts = Open();
        var red = parts.Red;
        var weapon = red.Player.weapons[0].GetComponentInChildren<Rigidbody2D>()!;
        var guard = new HazardGuard(red.Root, red: true, red.Steering.rb);

        // The blade dipped to just above the sea, the body on the pier: nothing to flee.
        weapon.Position = new Vector2(weapon.Position.X, HarbourArena.WaterSurface + 0.6f);
        Assert.Equal(new Vector2(-1f, 0f), guard.Steer(new Vector2(-1f, 0f), red.Steering.speed, parts.Blue.BodyUp.Position, 1f));

        // The same blade next to a live bomb: knocking it about sends it back, so it counts.
        var bomb = Place(parts, weapon.Position + new Vector2(0f, 1f), bomb: true);
        guard = new HazardGuard(red.Root, red: true, red.Steering.rb);
        guard.Steer(new Vector2(-1f, 0f), red.Steering.speed, parts.Blue.BodyUp.Position, 1f);
        Assert.NotEqual(Vector2.Zero, guard.Away);
        Assert.True(bomb.ActiveSelf);
    }

    private ArenaSceneParts Open()
    {
        var parts = fight.OpenArena(GAME_MODE.ONE_PLAYER);
        fight.SkipOpening();
        parts.Red.Steering.Enabled = false;
        parts.Red.Steering.CancelInvoke();
        parts.WeaponManager.RandRage = -1; // no explosive falls in by itself
        return parts;
    }

    /// <summary>Activates a pooled explosive at <paramref name="at"/>, held in place.</summary>
    private static GameObject Place(ArenaSceneParts parts, Vector2 at, bool bomb = false)
    {
        var pool = bomb ? parts.WeaponManager.bomb_Explosion : parts.WeaponManager.TNT_Explosion;
        var explosive = pool[0];
        explosive.Transform.Position = at;
        explosive.SetActive(true);
        var body = explosive.GetComponent<Rigidbody2D>()!;
        body.BodyType = RigidbodyType2D.Kinematic;
        body.Position = at;
        body.Velocity = Vector2.Zero;
        return explosive;
    }

    private static void Shift(PLayer fighter, Vector2 by)
    {
        foreach (var rb in fighter.GameObject.GetComponentsInChildren<Rigidbody2D>())
        {
            rb.Position += by;
            rb.Velocity = Vector2.Zero;
        }
    }
}
