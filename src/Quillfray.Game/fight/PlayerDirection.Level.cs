using Microsoft.Xna.Framework;
using Quillfray.Game.Core;

namespace Quillfray.Game.Fight;

/// <summary>A computer level chosen outside the story (the training room), and switching the computer on and off mid-fight.</summary>
public sealed partial class PlayerDirection
{
    /// <summary>The level the computer steers at whatever the mode; null leaves the story's own rule.</summary>
    public TYPE_AI? fixedLevel;

    /// <summary>
    /// Red stands (null: no computer, no stick, so no wish) or fights at <paramref name="level"/>:
    /// the level's speed and re-aim interval, the half-second choices and the hazard guard, from now on.
    /// </summary>
    public void SteerAt(TYPE_AI? level)
    {
        CancelInvoke(actSkill);
        CancelInvoke(findDirection);
        direction = Vector2.Zero;
        Devx = 0f;
        Devy = 0f;
        PowerWeapon = 0;
        Charge = 0;
        fixedLevel = level;
        AI = level is not null;
        if (level is null)
        {
            return;
        }

        setAiSpeed();
        InvokeRepeating(actSkill, SKILL_SECONDS, SKILL_SECONDS);

        // The level's own re-aim starts now; the count that starts it once in a fighter's life is spent.
        timeFollow = STORY_AIM_START - 1;
        float every = speedRate.Y > 0f ? speedRate.Y : SKILL_SECONDS;
        findDirection();
        InvokeRepeating(findDirection, every, every);
        if (guard is null && (pLayer?.GameObject ?? Transform.Parent?.GameObject) is { } fighter)
        {
            guard = new HazardGuard(fighter, PlayerOneOrTwo, rb);
        }
    }

    private bool Levelled(GameManager? m) => fixedLevel is not null || m is { gameMode: GAME_MODE.STORY };
}
