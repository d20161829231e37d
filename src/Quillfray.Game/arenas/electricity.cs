using Quillfray.Engine;
using Quillfray.Engine.Audio;
using Quillfray.Engine.Physics;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;

namespace Quillfray.Game.Arenas;

/// <summary>
/// An electric field: a fighter who touches it loses every collider and drops through the floor,
/// stiff and unable to spring off its legs, with a crackle for each of its bodies.
/// </summary>
#pragma warning disable CS8981 // the name is fixed by the game's own conventions
public sealed class electricity : Behaviour
#pragma warning restore CS8981
{
    public GameObject? PortalFermer;
    public GameObject? ParentStick;
    public AudioSource? source;
    public AudioClip? PowerAbility1 = ThrownSounds.Zap;
    public GameManager? gManag;
    public GameObject? Manager;
    public GameObject? Camera;

    private const string PORTAL_SHOT = "teleportable";

    private readonly FighterBodies fighter = new();
    private readonly List<Component> scratch = new();

    /// <summary>How many fighters this field has shocked.</summary>
    public int Shocks { get; private set; }

    protected override void Start()
    {
        gManag ??= GameManager.instance;
        source ??= GameObject.Find(Engine.Rendering.Camera.MainCameraName)?.GetComponent<ISoundHub>()?.OtherChannel;
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Shock(other);

    /// <summary>The field's rule for <paramref name="other"/> entering it.</summary>
    internal void Shock(Collider2D other)
    {
        if (!FightLayers.IsFighterBody(other.GameObject.Layer) && other.GameObject.Layer != FightLayers.WEAPON_BLUE
            && other.GameObject.Layer != FightLayers.WEAPON_RED)
        {
            return;
        }

        ParentStick = FighterBodies.FighterOf(other.GameObject);
        fighter.Gather(ParentStick);
        if (!IsPortalShot(other.GameObject))
        {
            fighter.SetCollidersEnabled(false);
        }

        for (int i = 0; i < fighter.Bodies.Count; i++)
        {
            var body = fighter.Bodies[i];
            if (IsPortalShot(body.GameObject))
            {
                continue;
            }

            if (body.GetComponent<LowerLegSkeleton>() is { } leg)
            {
                leg.haut = false;
            }

            body.FreezeRotation = true;
            if (PowerAbility1 is not null)
            {
                SoundPlay.OneShot(source, PowerAbility1);
            }
        }

        Shocks++;
    }

    // Portal shots belong to the portal gun's own files; they are known here by their component's name.
    private bool IsPortalShot(GameObject go)
    {
        go.GetComponents(scratch);
        for (int i = 0; i < scratch.Count; i++)
        {
            if (scratch[i].GetType().Name == PORTAL_SHOT)
            {
                return true;
            }
        }

        return false;
    }
}
