using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Tests.Fight;

/// <summary>A simple scripted player: it pushes its stick towards the opponent's upper body, sweeping the blade up and down on the way.</summary>
public sealed class StickSeeker : Behaviour
{
    public StickControl? stick;
    public FighterRig? me;
    public FighterRig? foe;
    private int step;

    public static StickSeeker Attach(ArenaSceneParts parts, StickControl stick)
    {
        var seeker = parts.Blue.Root.AddComponent<StickSeeker>();
        seeker.stick = stick;
        seeker.me = parts.Blue;
        seeker.foe = parts.Red;
        return seeker;
    }

    protected override void FixedUpdate()
    {
        if (stick is null || me is null || foe is null)
        {
            return;
        }

        step++;
        var toward = Steering.Normalise(foe.BodyUp.Position - me.BodyUp.Position);
        var across = new Vector2(-toward.Y, toward.X);
        stick.Drive((toward + across * (0.8f * MathF.Sin(step * 0.15f))) * 0.25f);
    }
}
