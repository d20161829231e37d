using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Tests.Fight;

/// <summary>Plays out the running round of a fight test.</summary>
public static class RoundPlay
{
    /// <summary>
    /// Steps until the running round is decided and the camera is back at rest, checking every
    /// <paramref name="checkEvery"/> steps that the fight stays sound; false when nobody fell in
    /// within <paramref name="limit"/> steps.
    /// </summary>
    public static bool UntilDecided(FightFixture fight, ArenaSceneParts parts, int limit, int checkEvery)
    {
        for (int i = 0; i < limit; i++)
        {
            if (fight.Manager.type == GAME_TYPE.STOP && parts.CameraRig.isStartCam)
            {
                return true;
            }

            if (i % checkEvery == 0)
            {
                ArenaAsserts.AssertInside(parts);
            }

            fight.Runtime.Step();
        }

        return false;
    }
}
