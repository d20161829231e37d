/*
 * Ends the round through one of two entries, a trigger contact or a collision, which share the
 * same guard: the round is not stopped, the contact names a loser and no catcher takes it. Decide
 * then sets the type to STOP, which makes the guard turn away later contacts, so a round is
 * counted once. Both entries finish in the Lock coroutine, which asks EndRound for the result and,
 * if that returns false, starts the timeToReset count that FixedUpdate runs down to the scene
 * load.
 */
using System.Collections;
using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.Tweens;
using Quillfray.Game.Core;

namespace Quillfray.Game.Fight;

/// <summary>
/// The arena's deadly zone (water or bombs): the first fighter part that touches it loses the
/// round. The zone stops the fight, counts the round, throws the loser about, locks both
/// fighters out and hands over to the round result; 98 steps later the next round's intro loads.
/// </summary>
#pragma warning disable CS8981 // the name is fixed by the game's own conventions
public sealed class endgame : Behaviour
#pragma warning restore CS8981
{
    public const int RESET_STEPS = 100;
    public const int LOAD_AT = 3;
    public const float LOCK_DELAY = 0.25f;

    public GameManager? gameManager;
    public GameObject? RightJoy;
    public GameObject? LeftJoy;
    public Rigidbody2D? rbPlayerBlue;
    public Rigidbody2D? rbPlayerRed;
    public int timeToReset = 1;
    public GetJoyStick? getJoy;
    public EndRound? endRound;
    public List<AudioClip> clipWater = new();
    public List<AudioClip> clipBomb = new();
    public bool isWater = true;
    public bool isBomb;
    public Sound? sound;
    public List<GameObject> traps = new();

    private static readonly WaitForSeconds LockWait = new(LOCK_DELAY);

    /// <summary>Moves every object under <paramref name="PlayerParent"/> to "invicible".</summary>
    public void Invicible(GameObject? PlayerParent) => ZoneRules.Invicible(PlayerParent);

    public void PlaySound()
    {
        // Water wins when both flags are set; with neither set there is no list and no sound.
        var list = isWater ? clipWater : isBomb ? clipBomb : null;
        if (list is { Count: > 0 })
        {
            sound?.soundMap.PlayOneShot(list[Rng.Range(0, list.Count)]);
        }
    }

    protected override void Start()
    {
        sound = GameObject.Find(Camera.MainCameraName)?.GetComponent<Sound>();
        gameManager = GameObject.Find(ConstClass.NAME_GAMEMANAGER)?.GetComponent<GameManager>() ?? GameManager.instance;
        getJoy = GameObject.Find(GetJoyStick.NAME)?.GetComponent<GetJoyStick>();
        rbPlayerBlue = GameObject.Find(ConstClass.NAME_HEAD_BLUE)?.GetComponent<Rigidbody2D>();
        rbPlayerRed = GameObject.Find(ConstClass.NAME_HEAD_RED)?.GetComponent<Rigidbody2D>();
        endRound = GameObject.Find(ConstClass.NAME_END_ROUND)?.GetComponent<EndRound>();
        if (traps.Count > 0)
        {
            traps[Rng.Range(0, traps.Count)]?.SetActive(true);
        }
    }

    protected override void FixedUpdate()
    {
        // The counter rests at 1. Set to 100, it drops by one a step and reads 3 on the 98th,
        // which loads the scene; it then runs on to 1, so the load happens once per count.
        if (timeToReset >= 2)
        {
            if (timeToReset == LOAD_AT)
            {
                SceneManager.LoadScene(GameScenes.FIGHT_INTRO);
            }

            timeToReset--;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // The order matters: the catcher is asked last, so it hears just of contacts that would
        // otherwise decide the round.
        if (IsStopped || ZoneRules.Loser(other.GameObject, BlueShielded) is not bool blueLost || Caught(blueLost))
        {
            return;
        }

        Tween.Kill(GameObject);
        ZoneRules.Decide(gameManager, blueLost);
        // Both heads are frozen here because this path has no blast, unlike Touch.
        ZoneRules.Freeze(rbPlayerBlue);
        ZoneRules.Freeze(rbPlayerRed);
        StartCoroutine(Lock(blueLost));
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        // The points live on the stack and are valid only during this call, so Touch must use them
        // before it returns.
        Span<Microsoft.Xna.Framework.Vector2> buffer = stackalloc Microsoft.Xna.Framework.Vector2[Combat.ContactPoints.MAX];
        Touch(collision.GameObject, collision.Rigidbody, Combat.ContactPoints.Copy(collision, buffer));
    }

    /// <summary>A collision of <paramref name="other"/> (with its body) with the zone at <paramref name="points"/>.</summary>
    internal void Touch(GameObject other, Rigidbody2D? body, ReadOnlySpan<Microsoft.Xna.Framework.Vector2> points)
    {
        if (IsStopped || ZoneRules.Loser(other, BlueShielded) is not bool blueLost || Caught(blueLost))
        {
            return;
        }

        PlaySound();
        ZoneRules.Decide(gameManager, blueLost);
        // Only the winner's head is frozen, which leaves the loser free to be thrown by the blast.
        ZoneRules.Freeze(blueLost ? rbPlayerRed : rbPlayerBlue);
        GameObject.Find(blueLost ? ConstClass.NAME_PALYER_BLUE : ConstClass.NAME_PALYER_RED)?.GetComponent<PLayer>()?.CollWater();
        // Power starts at 10, so the first point stuns 40 and pushes with 2000, the second 70 and
        // 3500, and the third 100 and 4000, as the cap of 80 limits the push but not that stun.
        ZoneRules.Blast(body, points, Transform.Position, blueLost);
        Tween.KillAll();
        StartCoroutine(Lock(blueLost));
    }

    /// <summary>
    /// With no catcher registered, nothing is caught and the knockout stands.
    /// </summary>
    private static bool Caught(bool blueLost) => RuntimeContext.Current.Get<IKnockOutCatcher>()?.Catch(blueLost) ?? false;

    /// <summary>
    /// Without any manager the round counts as started, so contacts still get through.
    /// </summary>
    private bool IsStopped => gameManager is null ? (GameManager.instance?.type ?? GAME_TYPE.START) == GAME_TYPE.STOP : gameManager.type == GAME_TYPE.STOP;

    private bool BlueShielded => (gameManager ?? GameManager.instance)?.isBlueSheild ?? false;

    private IEnumerator Lock(bool blueLost)
    {
        getJoy?.DisableJoy();
        // Changing the layer of both fighters means Loser no longer recognises their parts. It is
        // done before the wait, so the result comes a quarter of a second after the lockout.
        Invicible(ZoneRules.FighterOf(rbPlayerBlue));
        Invicible(ZoneRules.FighterOf(rbPlayerRed));
        yield return LockWait;
        // A true result leaves timeToReset alone, so no intro is loaded from here.
        if (endRound is not null && !endRound.CallEndRound(blueLost))
        {
            timeToReset = RESET_STEPS;
        }
    }
}
