using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Combat;

namespace Quillfray.Game.Arenas;

/// <summary>
/// A spawner of platforms: it keeps <see cref="pooledAmount"/> hidden copies of its platform and,
/// from 15 s on and then every <see cref="fireTime"/> seconds, shows the next hidden one at a
/// random spot in its ranges (its picture mirrored at random). When all are showing it waits.
/// A spot that would put the platform through a fighter is drawn again (a platform shown across a
/// body splits it around the platform and holds it there for good); after
/// <see cref="PLACE_TRIES"/> blocked draws the turn is skipped.
/// </summary>
public sealed class Createrrain : Behaviour
{
    public const float FIRST_SPAWN = 15f;
    public const int PLACE_TRIES = 8;

    /// <summary>Room kept between a platform that appears and any fighter's body.</summary>
    public const float CLEARANCE = 0.5f;

    private static readonly int FighterMask = (1 << FightLayers.PLAYER_BLUE) | (1 << FightLayers.PLAYER_RED) | (1 << FightLayers.INVICIBLE);

    public Vector2 blocPoolPosition = new(10f, 3f);
    public float fireTime = 10f;
    public GameObject? bloc;
    public float MinPosition;
    public float MaxPosition;
    public int pooledAmount = 3;
    public float xpos;
    public float ypos;
    public float hauteurObjectmin;
    public float hauteurObjectmax;
    public int mirroir;
    public List<GameObject> blocs = new();

    protected override void Awake()
    {
        if (bloc is null)
        {
            Log.Warning($"{GameObject.Name}: the platform spawner has no platform to copy.");
            return;
        }

        for (int i = 0; i < pooledAmount; i++)
        {
            var copy = GameObject.Instantiate(bloc, Transform.Parent);
            copy.Name = bloc.Name + i;
            copy.Transform.Position = blocPoolPosition;
            copy.SetActive(false);
            blocs.Add(copy);
        }
    }

    protected override void Start() => InvokeRepeating(Fire, FIRST_SPAWN, fireTime);

    /// <summary>Shows the first hidden copy at a random spot clear of the fighters; nothing when every copy shows.</summary>
    public void Fire()
    {
        Draw();
        for (int i = 0; i < blocs.Count; i++)
        {
            var copy = blocs[i];
            if (copy.ActiveSelf)
            {
                continue;
            }

            for (int attempt = 1; HitsFighter(copy, new Vector2(xpos, ypos)); attempt++)
            {
                if (attempt == PLACE_TRIES)
                {
                    return;
                }

                Draw();
            }

            copy.Transform.Position = new Vector2(xpos, ypos);
            copy.Transform.Rotation = Transform.Rotation;
            copy.SetActive(true);
            var look = copy.GetComponentInChildren<Engine.Rendering.SpriteRenderer>();
            if (look is not null)
            {
                look.FlipX = mirroir == 1;
            }

            return;
        }
    }

    private void Draw()
    {
        ypos = Rng.Range(hauteurObjectmin, hauteurObjectmax);
        xpos = Rng.Range(MinPosition, MaxPosition);
        mirroir = Rng.Range(0, 2);
    }

    /// <summary>Whether the copy's box, grown by <see cref="CLEARANCE"/>, would overlap a fighter's body at <paramref name="centre"/>.</summary>
    private static bool HitsFighter(GameObject copy, Vector2 centre)
    {
        if (copy.GetComponent<BoxCollider2D>() is not { } box)
        {
            return false;
        }

        // Circles along the box cover it and its margin without a box query.
        float radius = box.Size.Y / 2f + CLEARANCE;
        float half = box.Size.X / 2f;
        int samples = Math.Max(2, (int)MathF.Ceiling(box.Size.X / radius) + 1);
        var middle = centre + box.Offset;
        for (int i = 0; i < samples; i++)
        {
            float x = -half + box.Size.X * i / (samples - 1);
            if (Physics2D.OverlapCircle(middle + new Vector2(x, 0f), radius, FighterMask) is not null)
            {
                return true;
            }
        }

        return false;
    }
}
