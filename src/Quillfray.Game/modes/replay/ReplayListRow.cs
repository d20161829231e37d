/*
 * Fills one slot of the replays list from a ReplayListEntry, or hides the whole slot when given
 * null; ReplayListTemplate creates the row and assigns its fields.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.UI;

namespace Quillfray.Game.Modes;

/// <summary>One row of the replays list: the match's two lines, PLAY or the reason it is refused, DELETE.</summary>
public sealed class ReplayListRow : Behaviour
{
    public static readonly Color RefusedColor = new(255, 130, 140);

    public Text? txtInfo;
    public Text? txtRefusal;
    public Button? btnPlay;
    public Button? btnDelete;

    public void Show(ReplayListEntry? entry)
    {
        GameObject.SetActive(entry is not null);
        if (entry is null)
        {
            return;
        }

        if (txtInfo is not null)
        {
            txtInfo.Value = entry.Info;
        }

        // Only null means playable, so even an empty reason hides PLAY. The reason is drawn over
        // PLAY's place, so just one of them is active.
        bool refused = entry.Refusal is not null;
        btnPlay?.GameObject.SetActive(!refused);
        if (txtRefusal is not null)
        {
            txtRefusal.GameObject.SetActive(refused);
            txtRefusal.Value = entry.Refusal ?? string.Empty;
        }
    }
}
