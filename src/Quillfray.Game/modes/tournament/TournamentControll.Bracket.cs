using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Rendering;
using Quillfray.Engine.Storage;
using Quillfray.Engine.Tweens;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;

namespace Quillfray.Game.Modes;

/// <summary>Opening the screen, drawing the bracket by "tournamentStep" and walking the arrow to the player's slot.</summary>
public sealed partial class TournamentControll
{
    public const float PICTURE_SECONDS = 0.25f;
    public const float LINE_SECONDS = 0.25f;
    public const float CROSS_SECONDS = 0.15f;

    /// <summary>A loss crossed out at the semi-final or later is drawn slowly, so the player sees who went out.</summary>
    public const float SLOW_CROSS_SECONDS = 1f;

    public const float ARROW_SECONDS = 0.25f;

    /// <summary>The arrow stops this much further left of the cup than of a slot.</summary>
    public const float WINNER_EXTRA_SPACE = 2.5f;

    /// <summary>Results of <see cref="GROUP_DATA.winLose"/>.</summary>
    public const int OUT = 0;
    public const int SEMI_FINALIST = 1;
    public const int FINALIST = 2;
    public const int CHAMPION = BracketRecords.CHAMPION;

    /// <summary>Stages of "tournamentStep": the bracket is complete from this one on.</summary>
    public const int COMPLETE_STEP = 3;

    private static readonly Color Clear = new(255, 255, 255, 0);

    /// <summary>How far the player (entry 0) got.</summary>
    private int PlayerResult => bracket.groupDatas.Count > 0 ? bracket.groupDatas[0].winLose : OUT;

    private void Open()
    {
        // 1. The player's entry wears what the player wears now.
        var manager = Manager;
        bracket = manager?.getDataJsonTournament() ?? BracketRecords.EmptyTemplate();
        if (bracket.groupDatas.Count > 0)
        {
            bracket.groupDatas[0].indexSkin = Prefs.GetInt(ConstClass.KEY_SKIN);
            bracket.groupDatas[0].indexWeapon = Prefs.GetInt(ConstClass.KEY_WEAPON);
            Prefs.SetString(ConstClass.TOURNAMENT, JsonRecord.ToJson(bracket));
        }

        // 2. Nothing of the last visit shows.
        arrow.GameObject.SetActive(false);
        SetAll(txtYou, false);
        effect.SetActive(false);
        objTournament.SetActive(false);
        SetAll(objReward, false);
        isFinal = false;
        btnBack?.GameObject.SetActive(true);

        // 3. and 4.
        ShowTodaysPrize();
        ClearColumn(groupA);
        ClearColumn(groupB);
        ClearColumn(groupC);

        // 5. The body opens, then the podium's pieces wait off-screen and the bracket is drawn.
        KillTweens();
        main.Transform.LocalScale = new Vector2(0f, 1f);
        main.Transform.ScaleXTo(1f, OPEN_SECONDS).SetEase(Ease.Linear).OnComplete(Opened);
    }

    private void Opened()
    {
        foreach (var holder in players)
        {
            holder.AnchoredPosition = new Vector2(holder.AnchoredPosition.X, posBottom.AnchoredPosition.Y - OFF_SCREEN);
        }

        txtWinner.AnchoredPosition = new Vector2(txtWinner.AnchoredPosition.X, posTop.AnchoredPosition.Y + OFF_SCREEN);
        ArrowFirstPost();
    }

    /// <summary>The arrow starts one unit left of the first slot of the column the player last stood in, then the bracket is drawn.</summary>
    public void ArrowFirstPost()
    {
        int result = PlayerResult;
        var column = result <= SEMI_FINALIST ? groupA : result == FINALIST ? groupB : groupC;
        var slot = column[0].Icon.RectTransform.AnchoredPosition;
        arrow.AnchoredPosition = new Vector2(slot.X - spaceX * UNIT, slot.Y);
        arrow.GameObject.SetActive(true);
        StepTournament();
    }

    /// <summary>Draws every column as far as "tournamentStep" has got, then walks the arrow.</summary>
    public void StepTournament()
    {
        int step = Math.Clamp(Prefs.GetInt(ConstClass.TOURNAMENT_STEP), 0, COMPLETE_STEP);
        var g = bracket.groupDatas;
        for (int i = 0; i < groupA.Length && i < g.Count; i++)
        {
            var slot = groupA[i];
            SetSizeImage(SkinPicture(g[i].indexSkin), slot.Icon);
            bool on = g[i].winLose != OUT;
            if (step == 0)
            {
                Line(slot, on);
                continue;
            }

            Cross(slot, !on, step == 1 ? CROSS_SECONDS : SLOW_CROSS_SECONDS);
            Line(slot, on);
        }

        for (int j = 0; j < groupB.Length; j++)
        {
            var slot = groupB[j];
            var entrant = Reached(j, 1);
            if (step == 0 || entrant is null)
            {
                FadeOut(slot.Icon);
                continue;
            }

            SetSizeImage(SkinPicture(entrant.indexSkin), slot.Icon);
            if (step == 1)
            {
                Cross(slot, false, CROSS_SECONDS);
                continue;
            }

            bool on = entrant.winLose >= FINALIST;
            Cross(slot, !on, on ? CROSS_SECONDS : SLOW_CROSS_SECONDS);
            Line(slot, on);
        }

        for (int k = 0; k < groupC.Length; k++)
        {
            var slot = groupC[k];
            var entrant = Reached(k, 2);
            if (step <= 1 || entrant is null)
            {
                FadeOut(slot.Icon);
                continue;
            }

            SetSizeImage(SkinPicture(entrant.indexSkin), slot.Icon);
            if (step == 2)
            {
                Cross(slot, false, CROSS_SECONDS);
                Line(slot, true);
                continue;
            }

            // The champion's line runs on to the cup; the runner-up is crossed out.
            bool champion = entrant.winLose == CHAMPION;
            Cross(slot, !champion, CROSS_SECONDS);
            Line(slot, champion);
        }

        if (step == 0)
        {
            Markers(imgAttrackGroupA, true);
            Markers(imgAttrackGroupB, false);
        }

        Arrow();
    }

    /// <summary>Walks the arrow to the player's slot: up or down to its height, then in beside it; then the fight is prepared.</summary>
    public void Arrow()
    {
        int result = PlayerResult;
        var target = result switch
        {
            OUT => groupA[0].Icon.RectTransform,
            SEMI_FINALIST => groupB[0].Icon.RectTransform,
            FINALIST => groupC[0].Icon.RectTransform,
            _ => posWinner,
        };
        var to = target.AnchoredPosition;
        float stopX = to.X - (spaceX + (result >= CHAMPION ? WINNER_EXTRA_SPACE : 0f)) * UNIT;
        Tween.Kill(arrow);
        Tween.To(() => arrow.AnchoredPosition.Y, y => arrow.AnchoredPosition = new Vector2(arrow.AnchoredPosition.X, y), to.Y, ARROW_SECONDS).SetTarget(arrow).OnComplete(() =>
        {
            if (result >= CHAMPION && groupC.Length > 1)
            {
                Cross(groupC[1], true, CROSS_SECONDS);
                Line(groupC[1], false);
            }

            Tween.To(() => arrow.AnchoredPosition.X, x => arrow.AnchoredPosition = new Vector2(x, arrow.AnchoredPosition.Y), stopX, ARROW_SECONDS).SetTarget(arrow).OnComplete(() => Arrived(result));
        });
    }

    /// <summary>An entrant's picture: the upper half of its skin's menu picture, at native size divided by <see cref="size"/>, faded in.</summary>
    public void SetSizeImage(Sprite? _spCutFrom, Image imgSizeTo)
    {
        if (_spCutFrom is null)
        {
            // A skin without a picture leaves its slot empty rather than a blank white card.
            FadeOut(imgSizeTo);
            return;
        }

        SlideSprite.Put(imgSizeTo, SlideSprite.UpperHalf(_spCutFrom), pictureScale / size);
        Tween.Kill(imgSizeTo);
        imgSizeTo.ColorTo(Color.White, PICTURE_SECONDS);
    }

    private void Arrived(int result)
    {
        Markers(imgAttrackGroupA, result >= SEMI_FINALIST);
        Markers(imgAttrackGroupB, result >= FINALIST);
        LoadSceneFight();
    }

    /// <summary>The entrant of pair <paramref name="slot"/> of the column <paramref name="column"/> rounds in who got there, if any.</summary>
    private GROUP_DATA? Reached(int slot, int column)
    {
        var g = bracket.groupDatas;
        int span = 1 << column;
        for (int i = slot * span; i < (slot + 1) * span && i < g.Count; i++)
        {
            if (g[i].winLose >= column)
            {
                return g[i];
            }
        }

        return null;
    }

    private static Sprite? SkinPicture(int indexSkin)
    {
        var shop = Manager?.stabletDataShop.skin ?? Array.Empty<WEAPON_AND_SKIN>();
        return (uint)indexSkin < (uint)shop.Length ? SpriteCatalog.Get(shop[indexSkin].data.spUI) : null;
    }

    private void Markers(Image[] markers, bool active)
    {
        foreach (var marker in markers)
        {
            marker.Sprite = active ? spAttrackActive : spAttrackNomarl;
        }
    }

    private static void Cross(GROUP_UI slot, bool crossed, float seconds)
    {
        Tween.Kill(slot.IconX);
        slot.IconX.FadeTo(crossed ? 1f : 0f, seconds);
    }

    private static void Line(GROUP_UI slot, bool drawn)
    {
        Tween.Kill(slot.line);
        if (drawn)
        {
            slot.line.FillTo(1f, LINE_SECONDS);
        }
        else
        {
            slot.line.FillAmount = 0f;
        }
    }

    private static void FadeOut(Image picture)
    {
        Tween.Kill(picture);
        picture.ColorTo(Clear, PICTURE_SECONDS);
    }

    /// <summary>Crosses off and lines empty: a bracket drawn afresh (lines of a finished bracket must not linger into a new one).</summary>
    private static void ClearColumn(GROUP_UI[] column)
    {
        foreach (var slot in column)
        {
            Tween.Kill(slot.IconX);
            Tween.Kill(slot.line);
            slot.IconX.Color = Clear;
            slot.line.FillAmount = 0f;
        }
    }

    private void KillTweens()
    {
        Tween.Kill(main.Transform);
        Tween.Kill(arrow);
        Tween.Kill(txtWinner);
        foreach (var holder in players)
        {
            Tween.Kill(holder);
        }

        KillColumn(groupA);
        KillColumn(groupB);
        KillColumn(groupC);
    }

    private static void KillColumn(GROUP_UI[] column)
    {
        foreach (var slot in column)
        {
            Tween.Kill(slot.Icon);
            Tween.Kill(slot.IconX);
            Tween.Kill(slot.line);
        }
    }

    private static void SetAll(GameObject[] objects, bool active)
    {
        foreach (var o in objects)
        {
            o.SetActive(active);
        }
    }
}
