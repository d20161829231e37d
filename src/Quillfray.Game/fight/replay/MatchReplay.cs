using Quillfray.Game.Core;

namespace Quillfray.Game.Fight;

/// <summary>
/// Everything a match needs to be played again exactly: its set-up, the saved state at its start,
/// and per round the checkpoint it starts from, the frames with both sticks, and how it ended.
/// </summary>
public sealed class MatchReplay
{
    /// <summary>The build that wrote it (shown, never checked) and the fight it re-simulates in (checked).</summary>
    public string Build = ReplayFormat.BuildVersion;
    public int Simulation = ReplayFormat.SIMULATION_VERSION;
    public int Seed;
    public GAME_MODE Mode;
    public int Arena;
    public int BlueSkin;
    public int BlueWeapon;
    public int RedSkin;
    public int RedWeapon;

    /// <summary>The story opponent's level (<see cref="TYPE_AI"/>), -1 outside story mode.</summary>
    public int ComputerLevel = -1;
    public bool BlueComputer;
    public bool RedComputer;
    public DateTime RecordedAt;

    /// <summary>The saved state when the first round began: the fight reads it (owned weapons, free uses, layout).</summary>
    public List<KeyValuePair<string, object>> Saved = new();
    public List<ReplayRound> Rounds = new();

    /// <summary>Rounds won at the match end.</summary>
    public int BlueRounds;
    public int RedRounds;

    public int TotalFrames
    {
        get
        {
            int n = 0;
            foreach (var r in Rounds)
            {
                n += r.Frames.Count;
            }

            return n;
        }
    }
}

/// <summary>What the runtime carries into a round: the random source, the frame accumulator, the counters and the manager's picks.</summary>
public struct RoundStart
{
    public uint Rng0;
    public uint Rng1;
    public uint Rng2;
    public uint Rng3;
    public uint Effector0;
    public uint Effector1;
    public uint Effector2;
    public uint Effector3;
    public double Accumulator;
    public int RoundBlue;
    public int RoundRed;
    public int Round;
    public int IndexStoryStar;
    public int TimeCoundownStory;
    public int RandWeaponRed;
    public int RandSkinRed;
    public bool TwoPlayerSurvival;
}

/// <summary>One engine frame that moved the fight: its scaled seconds and both sticks as the fight read them.</summary>
public struct ReplayFrame
{
    public float Seconds;
    public float LeftX;
    public float LeftY;
    public float RightX;
    public float RightY;
    public byte Flags;

    public const byte LEFT_TOUCH = 1;
    public const byte RIGHT_TOUCH = 2;
    public const byte WEAPON_PRESS = 4;
    public const byte SHIELD_PRESS = 8;
}

public sealed class ReplayRound
{
    /// <summary>Frames held before the list grows: a minute of play at 60 frames a second, so recording allocates nothing per frame in a round of usual length.</summary>
    public const int EXPECTED_FRAMES = 3600;

    public RoundStart Start;
    public List<ReplayFrame> Frames = new();

    /// <summary>The frame on which the round was decided (-1: never) and the body hash then.</summary>
    public int DecidedFrame = -1;
    public ulong DecidedHash;

    /// <summary>Rounds won by each side once this round was decided.</summary>
    public int BlueAfter;
    public int RedAfter;
}
