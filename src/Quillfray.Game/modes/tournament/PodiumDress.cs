/*
 * Applies one catalogue skin to a figure's UI parts, heads and optional rig, then sets team colour
 * and weapon by whether the entrant is the player.
 */
using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;
using Quillfray.Game.UI;

namespace Quillfray.Game.Modes;

/// <summary>Dresses a podium figure in an entrant's skin: the player also holds the player's weapon and wears the team blue.</summary>
public static class PodiumDress
{
    public static void Dress(SkinUI figure, int indexSkin, bool isPlayer)
    {
        if (GameManager.instance is not { IsDestroyed: false } manager)
        {
            return;
        }

        var skins = manager.stabletSkin.data;
        if (skins.Length == 0)
        {
            return;
        }

        // The cast turns a negative index into a huge one, so one test catches -1 as well as an
        // index equal to the length.
        if ((uint)indexSkin >= (uint)skins.Length)
        {
            Log.Warning($"Podium entrant skin {indexSkin} is outside the skin catalogue; showing skin 0.");
            indexSkin = 0;
        }

        var record = skins[indexSkin];
        _ = new SkinDataUI(figure._skinUI, record);
        var heads = figure._skinUI.Heads;
        for (int i = 0; i < heads.Count; i++)
        {
            // With three heads and skin 1, only heads[1] is on; a lone head stays on whatever the
            // skin.
            heads[i].GameObject.SetActive(i == indexSkin || heads.Count == 1);
        }

        figure.isBlue = isPlayer;
        if (figure.figure is { } rig)
        {
            rig.isBlue = isPlayer;
            rig.Dress(record);
        }

        if (isPlayer)
        {
            // The weapon comes from the store, not from the caller.
            figure.onSetUpWeapon(Prefs.GetInt(ConstClass.KEY_WEAPON));
        }
        else
        {
            figure.HideWeapon();
        }
    }
}
