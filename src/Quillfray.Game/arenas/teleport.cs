using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Game.Combat;

namespace Quillfray.Game.Arenas;

/// <summary>
/// A teleport marker: flies off when shown and, on its 33rd to 35th physics steps, lifts its
/// fighter out of the world, sets it down at the marker and lets it go with the exit velocity.
/// </summary>
#pragma warning disable CS8981 // the name is fixed by the game's own conventions
public sealed class teleport : Behaviour
#pragma warning restore CS8981
{
    public const int VANISH_STEP = 33;
    public const int MOVE_STEP = 34;
    public const int ARRIVE_STEP = 35;

    public Transform? Corps;
    public GameObject? PointToChange;
    public Vector2 DistanceToTeleport;
    public float xVeloce;
    public float yVeloce;
    public int time;
    public float distance;

    private readonly FighterBodies fighter = new();

    /// <summary>How many times this marker has moved its fighter.</summary>
    public int Moves { get; private set; }

    protected override void OnEnable() => time = 0;

    protected override void OnDisable() => time = 0;

    protected override void FixedUpdate()
    {
        time++;
        switch (time)
        {
            case VANISH_STEP:
                fighter.Gather(PointToChange);
                fighter.SetCollidersEnabled(false);
                break;
            case MOVE_STEP:
                MoveFighter();
                break;
            case ARRIVE_STEP:
                fighter.SetCollidersEnabled(true);
                var exit = new Vector2(xVeloce / 1.1f, yVeloce / 1.1f);
                for (int i = 0; i < fighter.Bodies.Count; i++)
                {
                    if (!fighter.Bodies[i].IsDestroyed)
                    {
                        fighter.Bodies[i].Velocity = exit;
                    }
                }

                GameObject.SetActive(false);
                break;
        }
    }

    private void MoveFighter()
    {
        if (Corps is null)
        {
            return;
        }

        Vector2 marker = Transform.Position;
        Vector2 from = Corps.Position;
        DistanceToTeleport = marker - from;
        distance = DistanceToTeleport.Length();

        // The reference body lands a tenth of the way past the marker; the other parts keep their
        // places around it, so the figure arrives whole.
        // A marker that flew past a wall or out of the arena brings the fighter only as far as it may go.
        Vector2 shift = ArenaReach.KeepInside(from, marker + (DistanceToTeleport / 10f)) - from;
        for (int i = 0; i < fighter.Bodies.Count; i++)
        {
            var body = fighter.Bodies[i];
            if (!body.IsDestroyed)
            {
                body.Position = body.Position + shift;
            }
        }

        Moves++;
    }
}
