using Microsoft.Xna.Framework;
using Quillfray.Engine;

namespace Quillfray.Game.Arenas;

/// <summary>A stream whose texture scrolls right by <see cref="speed"/> per second of frame time.</summary>
public sealed class Wave : Behaviour
{
    public ScrollingStrip? mt;
    public float speed = 0.5f;

    protected override void Update()
    {
        if (mt is not null)
        {
            mt.textureOffset += new Vector2(speed * Time.DeltaTime, 0f);
        }
    }
}
