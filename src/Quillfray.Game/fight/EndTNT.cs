using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;

namespace Quillfray.Game.Fight;

/// <summary>
/// An explosive that is deadly to touch: like the arena's zone, but without the zone's sound and
/// wait; it goes off with a blast of its own when it decides a round.
/// </summary>
public sealed class EndTNT : Behaviour
{
    /// <summary>The count a decided round starts from (the next intro loads 98 steps later).</summary>
    public const int RESET_IMMEDIATE = endgame.RESET_STEPS;

    public WeaponManager? weaponManager;
    public GameManager? gameManager;
    public GameObject? RateButton;
    public GameObject? RightJoy;
    public GameObject? LeftJoy;
    public Rigidbody2D? rbPlayerBlue;
    public Rigidbody2D? rbPlayerRed;
    public int timeToReset;
    public GetJoyStick? getJoy;
    public EndRound? endRound;

    /// <summary>Shown where the explosive goes off (optional).</summary>
    public ExplosionEffect? explosion;

    public void Invicible(GameObject? PlayerParent) => ZoneRules.Invicible(PlayerParent);

    protected override void Start()
    {
        gameManager ??= GameManager.instance;
        weaponManager ??= GameObject.Find(WeaponManager.NAME_GAMEPLAY)?.GetComponent<WeaponManager>();
        rbPlayerBlue ??= GameObject.Find(ConstClass.NAME_HEAD_BLUE)?.GetComponent<Rigidbody2D>();
        rbPlayerRed ??= GameObject.Find(ConstClass.NAME_HEAD_RED)?.GetComponent<Rigidbody2D>();
        getJoy ??= GameObject.Find(GetJoyStick.NAME)?.GetComponent<GetJoyStick>();
        endRound ??= GameObject.Find(ConstClass.NAME_END_ROUND)?.GetComponent<EndRound>();
    }

    protected override void FixedUpdate()
    {
        if (timeToReset == endgame.LOAD_AT)
        {
            SceneManager.LoadScene(GameScenes.FIGHT_INTRO);
        }

        timeToReset--;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        Span<Microsoft.Xna.Framework.Vector2> buffer = stackalloc Microsoft.Xna.Framework.Vector2[Combat.ContactPoints.MAX];
        Touch(collision.GameObject, collision.Rigidbody, Combat.ContactPoints.Copy(collision, buffer));
    }

    /// <summary>A collision of <paramref name="other"/> (with its body) with the zone at <paramref name="points"/>.</summary>
    internal void Touch(GameObject other, Rigidbody2D? body, ReadOnlySpan<Microsoft.Xna.Framework.Vector2> points)
    {
        var manager = gameManager ?? GameManager.instance;
        if (manager is { type: GAME_TYPE.STOP } || ZoneRules.Loser(other, manager?.isBlueSheild ?? false) is not bool blueLost
            || (RuntimeContext.Current.Get<IKnockOutCatcher>()?.Catch(blueLost) ?? false))
        {
            return;
        }

        ZoneRules.Decide(manager, blueLost);
        ZoneRules.Freeze(blueLost ? rbPlayerRed : rbPlayerBlue);
        GameObject.Find(blueLost ? ConstClass.NAME_PALYER_BLUE : ConstClass.NAME_PALYER_RED)?.GetComponent<PLayer>()?.CollWater();
        ZoneRules.Blast(body, points, Transform.Position, blueLost);
        explosion?.GoOff(Transform.Position);
        if (GetComponent<Engine.Rendering.SpriteRenderer>() is { } look)
        {
            look.Enabled = false;
        }

        getJoy?.DisableJoy();
        Invicible(ZoneRules.FighterOf(rbPlayerBlue));
        Invicible(ZoneRules.FighterOf(rbPlayerRed));
        if (endRound is not null && !endRound.CallEndRound(blueLost))
        {
            timeToReset = endgame.RESET_STEPS;
        }
    }
}
