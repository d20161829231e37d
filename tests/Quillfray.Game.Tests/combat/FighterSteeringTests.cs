using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Game.Combat;
using Quillfray.Game.Fight;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Combat;

/// <summary>Weapons and body parts reach the fighter only through its steering's interface; each request lands in the state the steering's step reads.</summary>
public sealed class FighterSteeringTests : IDisposable
{
    private readonly FightFixture fight = new();

    public void Dispose() => fight.Dispose();

    private static PlayerDirection NewSteering(bool red, bool computer)
    {
        var steering = new GameObject(red ? "CENTER_RED" : "CENTER_BLUE").AddComponent<PlayerDirection>();
        steering.PlayerOneOrTwo = red;
        steering.AI = computer;
        return steering;
    }

    [Fact]
    public void Requests_set_the_stun_the_shift_and_the_lift_the_step_reads()
    {
        var steering = NewSteering(red: true, computer: true);
        IFighterSteering view = steering;

        view.StunArm(42.5f);
        view.Shift(new Vector2(0.3f, -0.6f));
        Assert.False(view.IsLifting);
        view.LiftUpright();

        Assert.Equal(42.5f, steering.stunBras);
        Assert.Equal(0.3f, steering.Devx);
        Assert.Equal(-0.6f, steering.Devy);
        Assert.Equal(PlayerDirection.UPWARD_STEPS, steering.ColTime);
        Assert.True(view.IsLifting);
        steering.ColTime = 0;
        Assert.False(view.IsLifting);
    }

    [Theory]
    [InlineData(true, true, true, 0.25f)]   // the computer's own weapon follows a quarter of its wish
    [InlineData(true, true, false, 0f)]     // the other side's weapon does not read this steering
    [InlineData(true, false, true, 0f)]     // a person's steering leaves the weapon to its stick
    [InlineData(false, true, false, 0.25f)] // a computer steering Blue drives Blue's weapon
    public void A_weapon_reads_the_computers_wish_only_from_its_own_sides_computer(bool steeringRed, bool computer, bool weaponRed, float expectedX)
    {
        var steering = NewSteering(steeringRed, computer);
        steering.direction = new Vector2(1f, 0f);
        bool touched = true;

        var input = WeaponInput.Read(weaponRed, steering, null, ref touched);

        Assert.Equal(expectedX, input.X, 5);
        Assert.Equal(0f, input.Y, 5);
        Assert.Equal(expectedX != 0f, touched); // the computer leaves the touch state as it was; no stick reads as untouched
    }
}
