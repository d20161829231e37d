using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;

namespace Quillfray.Game.Fight;

/// <summary>
/// Turns a direction into motion every physics step: an impulse on one body part and a direct
/// move of the centre body. A person's stick or the computer opponent supplies the direction;
/// the weapon controllers aim with it too. On the fighter's centre object ("CENTER_BLUE" or
/// "CENTER_RED").
/// </summary>
public sealed partial class PlayerDirection : Behaviour
{
    /// <summary>Steering of the pause pick: the computer stands still for the steps it draws.</summary>
    public const int PAUSE_PICK = 2;

    /// <summary>Seconds between two choices of the computer opponent.</summary>
    public const float SKILL_SECONDS = 0.5f;

    public const float STUN_DECAY = 1.4f;
    public const float MAX_DEVIATION = 0.7f;
    public const int UPWARD_STEPS = 100;
    public const float EFFORT_TILT = 0.75f;
    public const int EFFORT_GAIN = 5;
    public const int EFFORT_THRESHOLD = 100;

    /// <summary>The step of the fighter's life (counted down from 0) on which a story opponent starts re-aiming.</summary>
    public const int STORY_AIM_START = -9;

    public PLayer? pLayer;
    public Vector2 direction;

    /// <summary>Move speed of the centre body, units per second.</summary>
    public float speed = FighterTuning.MoveSpeed;

    public Rigidbody2D? rb;
    public StickControl? leftJoystick;
    public StickControl? rightJoystick;
    public bool PlayerOneOrTwo;
    public bool AI;
    public float Devx;
    public float Devy;
    public int PowerWeapon;
    public int Charge;
    public float stunBras;
    public Rigidbody2D? RelativeCorpsPoint;
    public float DirectionHaut;
    public int ColTime;
    public bool AiMaster;
    public int AiSuivrePlayer;
    public AudioClip? PowerJump;
    public bool IsHuman = true;
    public List<SpriteRenderer> HeadFlip = new();
    public int timeJump;
    public float powerJump = FighterTuning.PowerJump;
    public Sound? sound;
    public int timeFollow;
    public Vector2 speedRate;

    private Transform? blueUpper;
    private Transform? redUpper;
    private StickControl? personStick;
    private GameManager? manager;
    private HazardGuard? guard;

    /// <summary>Story mode only: the level's difficulty pair, move speed and re-aim interval.</summary>
    public void setAiSpeed()
    {
        if (Manager is not { } m || !Levelled(m))
        {
            return;
        }

        var speeds = m.stabletMapData.speedAi;
        int index = (int)(fixedLevel ?? m.getTypeAI());
        if ((uint)index >= (uint)speeds.Length)
        {
            Log.Warning($"No opponent speed for difficulty {index}; the story opponent keeps its own.");
            return;
        }

        speedRate = new Vector2(speeds[index].speedAi.x, speeds[index].speedAi.y);
    }

    /// <summary>Aims at Blue's upper body.</summary>
    public void findDirection() => direction = Aim(BlueUpper);

    /// <summary>The computer's choice every half second: a pause and a random lean.</summary>
    public void actSkill()
    {
        PowerWeapon = Rng.Range(0, 4);
        if (PowerWeapon != PAUSE_PICK)
        {
            Devx = Rng.Range(-MAX_DEVIATION, MAX_DEVIATION);
            Devy = Rng.Range(-MAX_DEVIATION, MAX_DEVIATION);
        }
        else
        {
            Devx = 0f;
            Devy = 0f;
            direction = Vector2.Zero;
            AiSuivrePlayer = Rng.Range(0, 2);
        }
    }

    protected override void Start()
    {
        var m = Manager;
        var mode = m?.gameMode ?? GAME_MODE.ONE_PLAYER;
        AI = PlayerOneOrTwo && mode is GAME_MODE.ONE_PLAYER or GAME_MODE.TOURNAMENT or GAME_MODE.STORY;
        if (AI)
        {
            setAiSpeed();
        }

        if (AiMaster)
        {
            AI = true;
        }

        if (AI)
        {
            InvokeRepeating(actSkill, SKILL_SECONDS, SKILL_SECONDS);
        }

        personStick = StickChoice.For(PlayerOneOrTwo, leftJoystick, rightJoystick);
        if (AI && (pLayer?.GameObject ?? Transform.Parent?.GameObject) is { } fighter)
        {
            guard = new HazardGuard(fighter, PlayerOneOrTwo, rb);
        }
    }

    protected override void FixedUpdate()
    {
        if (Manager is { type: GAME_TYPE.STOP })
        {
            return;
        }

        // The choices below read the counters as they stood before this step's count-down.
        int pause = PowerWeapon;
        int charge = Charge;
        int life = timeFollow;
        CountDownStep();

        var m = Manager;
        direction = Steering.Normalise(BaseDirection(m, pause, charge, life) + new Vector2(Devx, Devy));
        float rate = MoveRate(m);
        GuardAndLimitClimb(rate);
        MirrorHeads();
        AccumulateEffort();
        MoveBody(rate);
        SpendClimbStep();
    }

    private void CountDownStep()
    {
        timeJump--;
        PowerWeapon--;
        Charge--;
        timeFollow--;
        stunBras /= STUN_DECAY;
    }

    /// <summary>The direction before the lean: the person's stick, or the computer's pause or aim.</summary>
    private Vector2 BaseDirection(GameManager? m, int pause, int charge, int life)
    {
        if (!AI)
        {
            var input = personStick?.GetInputDirection() ?? Vector3.Zero;
            return new Vector2(input.X, input.Y);
        }

        if (pause - 1 >= 0)
        {
            return Vector2.Zero;
        }

        return charge - 1 < 0 ? ComputerAim(m, life) : direction;
    }

    /// <summary>Whom the computer aims at: either upper body in the survival variant, a delayed re-aim in story mode, else its opponent.</summary>
    private Vector2 ComputerAim(GameManager? m, int life)
    {
        if (m is { TwoPlayerSurvival: true })
        {
            return AiSuivrePlayer switch
            {
                0 => Aim(BlueUpper),
                1 => Aim(RedUpper),
                _ => direction,
            };
        }

        if (Levelled(m))
        {
            if (life == STORY_AIM_START)
            {
                float every = speedRate.Y > 0f ? speedRate.Y : SKILL_SECONDS;
                findDirection();
                InvokeRepeating(findDirection, every, every);
            }

            return direction;
        }

        return Aim(OpponentUpper);
    }

    private float MoveRate(GameManager? m) => AI && Levelled(m) ? speedRate.X : speed;

    /// <summary>The computer's hazard guard may turn the direction; upward steering only while a leg's contact allows it.</summary>
    private void GuardAndLimitClimb(float rate)
    {
        if (guard is not null)
        {
            direction = guard.Steer(direction, rate, OpponentUpper?.Position, DirectionHaut);
        }

        direction = Steering.LockUpward(direction, DirectionHaut);
    }

    private void MirrorHeads()
    {
        bool flip = direction.X < 0f;
        for (int i = 0; i < HeadFlip.Count; i++)
        {
            HeadFlip[i].FlipX = flip;
        }
    }

    /// <summary>Steering hard up or down builds effort; every so often it is heard.</summary>
    private void AccumulateEffort()
    {
        bool hard = direction.Y >= EFFORT_TILT || direction.Y <= -EFFORT_TILT;
        if (!hard)
        {
            return;
        }

        timeJump += EFFORT_GAIN;
        if (timeJump >= EFFORT_THRESHOLD)
        {
            if (PowerJump is not null)
            {
                Sound.OneShotAt(sound?.soundInji, PowerJump, Transform.Position);
            }

            timeJump = 0;
        }
    }

    /// <summary>An impulse on the steered part and a direct move of the centre body, unless stunned.</summary>
    private void MoveBody(float rate)
    {
        bool free = IsHuman && stunBras <= 1f;
        if (!free)
        {
            return;
        }

        RelativeCorpsPoint?.AddForce(direction * powerJump, ForceMode2D.Impulse);
        if (rb is not null)
        {
            rb.MovePosition(rb.Position + direction * rate * Time.FixedDeltaTime, DynamicMove.Lend);
        }
    }

    /// <summary>A leg's contact opens a window of upward steering that closes one step at a time.</summary>
    private void SpendClimbStep()
    {
        if (ColTime > 0)
        {
            DirectionHaut = 1f;
            ColTime--;
        }
        else
        {
            DirectionHaut = 0f;
        }
    }

    private GameManager? Manager
    {
        get
        {
            if (manager is null || manager.IsDestroyed)
            {
                manager = GameManager.Live;
            }

            return manager;
        }
    }

    private Transform? BlueUpper => Live(ref blueUpper, ConstClass.NAME_BODY_BLUE_UPPER);

    private Transform? RedUpper => Live(ref redUpper, ConstClass.NAME_BODY_RED_UPPER);

    // Red chases Blue; a computer-steered Blue (a demo, a computer-against-computer check) chases Red,
    // not its own upper body, or it would only ever climb and the right-hand side would win most rounds.
    private Transform? OpponentUpper => PlayerOneOrTwo ? BlueUpper : RedUpper;

    private static Transform? Live(ref Transform? cached, string name)
    {
        if (cached is null || cached.IsDestroyed || !cached.GameObject.ActiveInHierarchy)
        {
            cached = GameObject.Find(name)?.Transform;
        }

        return cached;
    }

    private Vector2 Aim(Transform? target) =>
        target is null ? direction : Steering.Normalise(target.Position - Transform.Position);
}
