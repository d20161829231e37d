using System.Globalization;
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Engine.Tweens;
using Quillfray.Game.Core;
using Quillfray.Game.UI;

namespace Quillfray.Game.Modes;

/// <summary>After the arrow: the player's next fight, or the podium of a complete bracket and its tap.</summary>
public sealed partial class TournamentControll
{
    public const float FIGURE_SECONDS = 0.25f;
    public const float TITLE_SECONDS = 0.25f;

    /// <summary>Podium places in <see cref="skins"/>, <see cref="players"/> and <see cref="txtYou"/>.</summary>
    public const int FIRST = 0;
    public const int SECOND = 1;
    public const int THIRD = 2;

    /// <summary>Waits 2 s, then starts the player's fight, or shows the podium once the bracket is complete.</summary>
    public void LoadSceneFight()
    {
        bracket = Manager?.getDataJsonTournament() ?? bracket;
        CancelInvoke(LoadSceneFightNow);
        Invoke(LoadSceneFightNow, FIGHT_DELAY);
    }

    private void LoadSceneFightNow()
    {
        Prefs.SetInt(ConstClass.TOURNAMENT_CHECK, 1);
        if (Prefs.GetInt(ConstClass.TOURNAMENT_STEP) >= COMPLETE_STEP)
        {
            ShowPodium();
            return;
        }

        CustomClass.ResetRounds();
        if (Prefs.GetInt(ConstClass.TOURNAMENT_CHECK_WINLOSE) == Loser.TOURNAMENT_LOST)
        {
            // Lost and not yet played out: the bracket stays on screen and only the back button leads on.
            return;
        }

        fightStarted = true;
        btnBack?.GameObject.SetActive(false);
        Manager?.LoadScene();
    }

    private void ShowPodium()
    {
        isFinal = true;
        btnBack?.GameObject.SetActive(false);
        setSt();
        objTournament.SetActive(true);
        RiseFigure(0);
    }

    /// <summary>Dresses the podium: the champion first, the runner-up second, a semi-finalist third (the player, when the player went out there).</summary>
    public void setSt()
    {
        var g = bracket.groupDatas;
        var places = new int[3] { -1, -1, -1 };
        for (int i = 0; i < g.Count; i++)
        {
            switch (g[i].winLose)
            {
                case CHAMPION: places[FIRST] = i; break;
                case FINALIST: places[SECOND] = i; break;
                case SEMI_FINALIST: places[THIRD] = i; break;
            }
        }

        if (g.Count > 0 && g[0].winLose == SEMI_FINALIST)
        {
            places[THIRD] = 0;
        }

        for (int place = 0; place < skins.Length && place < places.Length; place++)
        {
            skins[place].GameObject.SetActive(places[place] >= 0);
            if (places[place] >= 0)
            {
                PodiumDress.Dress(skins[place], g[places[place]].indexSkin, places[place] == 0);
            }
        }

        int you = PlayerResult switch
        {
            CHAMPION => FIRST,
            FINALIST => SECOND,
            SEMI_FINALIST => THIRD,
            _ => -1,
        };
        for (int i = 0; i < txtYou.Length; i++)
        {
            txtYou[i].SetActive(i == you);
        }
    }

    /// <summary>The figures rise one after another, then the title drops in and the celebration starts.</summary>
    private void RiseFigure(int index)
    {
        if (index >= players.Length)
        {
            Tween.To(() => txtWinner.AnchoredPosition.Y, y => txtWinner.AnchoredPosition = new Vector2(txtWinner.AnchoredPosition.X, y), posTop.AnchoredPosition.Y, TITLE_SECONDS)
                .SetTarget(txtWinner).SetEase(Ease.InOutCirc).OnComplete(() =>
                {
                    effect.SetActive(false);
                    effect.SetActive(true);
                });
            return;
        }

        var holder = players[index];
        Tween.To(() => holder.AnchoredPosition.Y, y => holder.AnchoredPosition = new Vector2(holder.AnchoredPosition.X, y), posBottom.AnchoredPosition.Y, FIGURE_SECONDS)
            .SetTarget(holder).SetEase(Ease.Linear).OnComplete(() => RiseFigure(index + 1));
    }

    /// <summary>
    /// Closes the podium once: spends the ticket, pays a champion, clears the tournament's keys and
    /// draws a fresh bracket, all in one store transaction; then the panel closes and the prize is
    /// announced. A second tap while it closes does nothing.
    /// </summary>
    private void TapPodium()
    {
        if (!isFinal || closing)
        {
            return;
        }

        isFinal = false;
        closing = true;
        DAY_GIFT? paid = null;
        var manager = Manager;
        Prefs.Transaction(() =>
        {
            Prefs.SetInt(ConstClass.TOURNAMENT_TICKET, 0);
            paid = PayPrize();
            int step = Prefs.GetInt(ConstClass.TOURNAMENT_STEP);
            manager?.LogEvent("TOURNAMENT_PLAYER_" + step.ToString(CultureInfo.InvariantCulture));
            Prefs.SetInt(ConstClass.TOURNAMENT_STEP, 0);
            Prefs.SetInt(ConstClass.TOURNAMENT_CHECK_WINLOSE, 0);
            Prefs.SetInt(ConstClass.TOURNAMENT_CHECK, 0);
            manager?.WriteData();
        });

        if (manager is not null)
        {
            manager.gameMode = GAME_MODE.ONE_PLAYER;
        }

        effect.SetActive(false);
        objTournament.SetActive(false);
        mainMenu?.CheckTournamentTicket();
        Tween.Kill(main.Transform);
        main.Transform.ScaleXTo(0f, OPEN_SECONDS).SetEase(Ease.Linear).OnComplete(() => Closed(paid));
    }

    private void Closed(DAY_GIFT? paid)
    {
        if (paid is not null)
        {
            DialogReward.Show(paid, 1);
            mainMenu?.UpdateCoin();
        }

        effect.SetActive(false);
        mainMenu?.OnDisableAllButtonEffect();
        MainParent.SetActive(false);
    }
}
