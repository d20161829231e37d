using Quillfray.Game.Combat;

namespace Quillfray.Game.Fight;

/// <summary>The fight's own components behind a built fighter, for the fight code that sets them up and reads them.</summary>
public static class FighterRigComponents
{
    extension(FighterRig rig)
    {
        /// <summary>The fighter's <see cref="PLayer"/> on its root.</summary>
        public PLayer Player => (PLayer)rig.Fighter;

        /// <summary>The fighter's <see cref="PlayerDirection"/> on its centre.</summary>
        public PlayerDirection Steering => (PlayerDirection)rig.FighterSteering;
    }
}
