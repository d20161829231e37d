using Microsoft.Xna.Framework;
using Quillfray.Engine;

namespace Quillfray.Game.Arenas;

/// <summary>
/// A spawner of platforms: it keeps <see cref="pooledAmount"/> hidden copies of its platform and,
/// from 15 s on and then every <see cref="fireTime"/> seconds, shows the next hidden one at a
/// random spot in its ranges (its picture mirrored at random). When all are showing it waits.
/// </summary>
public sealed class Createrrain : Behaviour
{
    public const float FIRST_SPAWN = 15f;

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

    /// <summary>Shows the first hidden copy at a random spot; nothing when every copy shows.</summary>
    public void Fire()
    {
        ypos = Rng.Range(hauteurObjectmin, hauteurObjectmax);
        xpos = Rng.Range(MinPosition, MaxPosition);
        mirroir = Rng.Range(0, 2);
        for (int i = 0; i < blocs.Count; i++)
        {
            var copy = blocs[i];
            if (copy.ActiveSelf)
            {
                continue;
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
}
