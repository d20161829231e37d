/*
 * Holds the compile-time numbers that set how the thrown weapons weigh, move, fire and expire.
 * YoyoTemplate copies the yo-yo values onto the bodies, joint and controller it builds, while
 * UpBlow takes its default lift from here. They are constants, so nothing can change them during a
 * fight.
 */
namespace Quillfray.Game.Combat;

/// <summary>Editor values of the thrown and spell weapons: masses, drives, throw strengths and shot lives.</summary>
public static class ThrownTuning
{
    // ---- boomerang ----
    public const float BoomerangMass = 0.6f;
    public const float BoomerangThrow = 32f;
    public const float BoomerangReturnSpeed = 2.2f;

    // ---- magic rod ----
    public const float RodMass = 1.0f;
    public const float RodManiment = 45000f;
    public const float RodSpellSpeed = 14f;
    public const int RodPool = 3;
    public const int RodBoltLife = 80;
    public const int RodBoxLife = 220;
    public const float MarkerExitSpeed = 6f;

    // ---- bomb ----
    public const float BombMass = 1.2f;
    public const float BombManiment = 40000f;
    public const float BombThrow = 14f;
    public const float BombRecoil = 4f;
    public const int BombPool = 2;
    public const int BombFuse = 100;
    public const float BombBlastRadius = 4.5f;
    public const float BombBlastPower = 45f;

    // ---- ice cream ----
    public const float IceCreamMass = 0.8f;
    public const float IceCreamManiment = 38000f;
    public const float SnowImpulse = 75f;
    public const int SnowLife = 90;
    public const int FreezeSteps = 120;

    // ---- guitar ----
    public const float GuitarMass = 1.4f;
    public const float GuitarManiment = 52000f;
    public const int LaserLife = 80;
    public const float LaserLength = 12f;
    public const float LaserPush = 70f;
    public const int UpBlowLife = 60;
    public const float UpBlowLift = 55f;
    public const int NoteCount = 6;
    public const float NoteSpeed = 12f;
    public const int NoteLife = 90;

    // ---- yo-yo ----
    public const float YoyoMass = 1.1f;
    /// <summary>
    /// YoyoCircle multiplies this by the stick input and the fixed step time to get each step's
    /// force, so it is no velocity.
    /// </summary>
    public const float YoyoSpeed = 2600f;
    /// <summary>
    /// Upper limit of the disc's distance joint; the disc may come closer to the hand but not swing
    /// farther out.
    /// </summary>
    public const float YoyoStringLength = 3.2f;
    public const float HandleMass = 0.4f;
}
