using Quillfray.Engine.Physics;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Modes;

/// <summary>
/// What the hit rules decided in the room, as they decided it: the last hit on a fighter (its power,
/// who and where), the last arm stun (its size and the steps it takes the steering away), and the
/// clashes counted against each side's weapon. <see cref="Version"/> moves on every change, so the
/// readouts redraw only then.
/// </summary>
public sealed class StrikeLog : IStrikeWatcher
{
    private readonly FighterRig blue;
    private readonly FighterRig red;

    public StrikeLog(FighterRig blue, FighterRig red)
    {
        this.blue = blue;
        this.red = red;
    }

    public int Version { get; private set; }

    public bool HasHit { get; private set; }

    public float LastPower { get; private set; }

    /// <summary>The last hit landed on Blue (else on Red).</summary>
    public bool LastHitOnBlue { get; private set; }

    /// <summary>The tag of the part the last hit landed on ("HEAD", "BODY" or "ELEMENT").</summary>
    public string LastPart { get; private set; } = "";

    public bool HasStun { get; private set; }

    public float LastStun { get; private set; }

    public bool LastStunOnBlue { get; private set; }

    /// <summary>Steps the last stun keeps the stunned side from steering.</summary>
    public int LastStunSteps { get; private set; }

    public int ClashesBlue { get; private set; }

    public int ClashesRed { get; private set; }

    public int FallsBlue { get; private set; }

    public int FallsRed { get; private set; }

    /// <summary>
    /// Steps without steering after a stun of <paramref name="stun"/>: the stun is divided by 1.4
    /// at the start of each step and the drive is back once it is 1 or less (100 gives 13).
    /// </summary>
    public static int StunSteps(float stun)
    {
        int steps = 0;
        while ((stun /= PlayerDirection.STUN_DECAY) > 1f)
        {
            steps++;
        }

        return steps;
    }

    void IStrikeWatcher.Struck(string tag, Rigidbody2D? body, float power)
    {
        // A weapon meeting a weapon is a clash, counted on its own.
        if (tag == ConstClass.TAG_WEAPON || body is null)
        {
            return;
        }

        bool onBlue = Holds(blue, body);
        if (!onBlue && !Holds(red, body))
        {
            return;
        }

        HasHit = true;
        LastPower = power;
        LastHitOnBlue = onBlue;
        LastPart = tag;
        Version++;
    }

    void IStrikeWatcher.Clashed(bool isBlue)
    {
        if (isBlue)
        {
            ClashesBlue++;
        }
        else
        {
            ClashesRed++;
        }

        Version++;
    }

    void IStrikeWatcher.Stunned(bool isRed, float stun)
    {
        HasStun = true;
        LastStun = stun;
        LastStunOnBlue = !isRed;
        LastStunSteps = StunSteps(stun);
        Version++;
    }

    /// <summary>A fall into a deadly zone that the room undid.</summary>
    public void Fell(bool blue)
    {
        if (blue)
        {
            FallsBlue++;
        }
        else
        {
            FallsRed++;
        }

        Version++;
    }

    private static bool Holds(FighterRig rig, Rigidbody2D body)
    {
        var bodies = rig.Bodies;
        for (int i = 0; i < bodies.Length; i++)
        {
            if (bodies[i] == body)
            {
                return true;
            }
        }

        return false;
    }
}
