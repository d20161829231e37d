using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;

namespace Quillfray.Game.Combat;

/// <summary>
/// The gauntlet's meteor shower: a small pool of falling blocks, one dropped from high above the
/// spawner every <see cref="fireTime"/> seconds while <see cref="Enable"/> is set.
/// </summary>
public sealed class MeteoreApparition : Behaviour
{
    public const float DROP_HEIGHT = 40f;

    public float fireTime = 1f;
    public GameObject? bloc;
    public float MinPosition = -5f;
    public float MaxPosition = 5f;
    public int pooledAmount = 3;
    public float xpos;
    public List<GameObject> blocs = new();
    public bool Enable;

    /// <summary>Start speed of a block, so it reaches the fight soon after it appears.</summary>
    public float dropSpeed = 22f;

    protected override void Start()
    {
        if (bloc is not null)
        {
            for (int i = 0; i < pooledAmount; i++)
            {
                var copy = GameObject.Instantiate(bloc);
                copy.SetActive(false);
                blocs.Add(copy);
            }
        }

        InvokeRepeating(CreaBlocs, fireTime, fireTime);
    }

    /// <summary>Drops the first idle block at a random spot across the spawner (only while enabled; none idle: nothing).</summary>
    public void CreaBlocs()
    {
        if (!Enable)
        {
            return;
        }

        xpos = Rng.Range(MinPosition, MaxPosition);
        for (int i = 0; i < blocs.Count; i++)
        {
            var block = blocs[i];
            if (block.IsDestroyed || block.ActiveSelf)
            {
                continue;
            }

            block.Transform.SetPositionAndRotation(new Vector2(Transform.Position.X + xpos, DROP_HEIGHT), Transform.Rotation);
            block.SetActive(true);
            if (block.GetComponent<Rigidbody2D>() is { } body)
            {
                body.Velocity = new Vector2(0f, -dropSpeed);
                body.AngularVelocity = 0f;
            }

            return;
        }
    }
}
