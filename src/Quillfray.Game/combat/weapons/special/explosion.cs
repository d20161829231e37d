/*
 * Grows a blast by one scale unit per fixed step until it meets a fighter's body layer, then ends
 * the round. Both contact callbacks feed Reach, which picks the message colour by layer and calls
 * End. End sets STOP, which shuts out later contacts, and loads timeToReset, which switches
 * FixedUpdate from growing to counting down to the scene reload.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;

namespace Quillfray.Game.Combat;

/// <summary>
/// A blast that keeps growing; the first fighter it reaches ends the moment: the end message
/// shows in the colour of the side reached, both heads lock and the scene reloads 197 steps later.
/// </summary>
#pragma warning disable CS8981 // the name is fixed by the game's own conventions
public sealed class explosion : Behaviour
#pragma warning restore CS8981
{
    public const string NAME_END_MESSAGE = "EndMessage";
    public const int RESET_STEPS = 200;
    public const int RELOAD_AT = 2;
    public const int LAYER_RED_BODY = 11;
    public const int LAYER_BLUE_BODY = 8;

    /// <summary>Unclamped these read (0, 100, 255) and (255, 255, 0); colour components saturate at 1.</summary>
    public static readonly Color RedReached = new(0f, 1f, 1f);
    public static readonly Color BlueReached = new(1f, 1f, 0f);

    public CircleCollider2D? collision;
    public GameObject? EndMessage;
    public Rigidbody2D? rbjoueur1;
    public Rigidbody2D? rbjoueur2;
    public bool STOP;
    /// <summary>
    /// At 1 no countdown runs and the blast grows; anything above 1 is a running countdown.
    /// </summary>
    public int timeToReset = 1;
    public int timeToActivate;
    public float taille;

    protected override void Start()
    {
        collision ??= GetComponent<CircleCollider2D>();
        // These lookups by name replace whatever was assigned before; a name not found leaves
        // null, and End then skips that object.
        EndMessage = GameObject.Find(NAME_END_MESSAGE);
        rbjoueur1 = GameObject.Find(Core.ConstClass.NAME_HEAD_BLUE)?.GetComponent<Rigidbody2D>();
        rbjoueur2 = GameObject.Find(Core.ConstClass.NAME_HEAD_RED)?.GetComponent<Rigidbody2D>();
    }

    protected override void FixedUpdate()
    {
        if (timeToReset > 1)
        {
            // The test sees the value before the decrement: from 200, the 198th update sees 3 and
            // reloads, and the count passes 3 only once.
            if (timeToReset-- == 3)
            {
                SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex);
            }

            return;
        }

        // The scale is set before the increment, so a taille of 0 gives sizes 0, 1, 2 on
        // successive steps.
        Transform.LocalScale = new Vector2(taille, taille);
        taille += 1f;
    }

    protected override void OnCollisionEnter2D(Collision2D contact) => Reach(contact.GameObject.Layer);

    protected override void OnTriggerEnter2D(Collider2D other) => Reach(other.GameObject.Layer);

    /// <summary>The blast reaches an object on <paramref name="layer"/>.</summary>
    internal void Reach(int layer)
    {
        // The first body reached decides the colour, even if the other side is touched in the same
        // step.
        if (STOP)
        {
            return;
        }

        // Other layers fall through both tests, so the blast grows on past them.
        if (layer == LAYER_RED_BODY)
        {
            End(RedReached);
        }
        else if (layer == LAYER_BLUE_BODY)
        {
            End(BlueReached);
        }
    }

    private void End(Color message)
    {
        if (collision is not null)
        {
            collision.Enabled = false;
        }

        if (EndMessage?.GetComponent<SpriteRenderer>() is { } look)
        {
            look.Enabled = true;
            look.Color = message;
        }

        STOP = true;
        if (rbjoueur1 is not null)
        {
            rbjoueur1.Constraints = RigidbodyConstraints2D.FreezeAll;
        }

        if (rbjoueur2 is not null)
        {
            rbjoueur2.Constraints = RigidbodyConstraints2D.FreezeAll;
        }

        timeToReset = RESET_STEPS;
    }
}
