using Quillfray.Engine;
using Quillfray.Engine.Storage;

namespace Quillfray.Game.Core;

/// <summary>The tournament bracket: creation, reading and the advance after each of the player's matches.</summary>
public sealed partial class GameManager
{
    /// <summary>A draw at or below this value (of 0..99) lets the first option win: 51 in 100.</summary>
    private const int FIRST_WINS_AT_MOST = 50;

    private const int DRAW_RANGE = 100;

    /// <summary>Parses "tournaments" into <see cref="data"/> and returns it; an unusable bracket is replaced by a new one.</summary>
    public GROUPDATA getDataJsonTournament()
    {
        data = ReadBracket();
        return data;
    }

    /// <summary>Parses "tournaments" and returns it without keeping it.</summary>
    public GROUPDATA getData() => ReadBracket();

    /// <summary>
    /// Draws a new bracket: the player in entry 0 and seven computer entrants with seven different
    /// skins, none the player's. Saves it and the first opponent's skin, together.
    /// </summary>
    public void WriteData() => Prefs.Transaction(DrawBracket);

    private void DrawBracket()
    {
        int playerSkin = Prefs.GetInt(ConstClass.KEY_SKIN);
        var candidates = new List<int>(stabletDataShop.skin.Length);
        FillCandidates(candidates, playerSkin);

        data = BracketRecords.Clone(bracketTemplate);
        var entries = data.groupDatas;
        for (int i = 0; i < entries.Count; i++)
        {
            if (candidates.Count == 0)
            {
                // Fewer skins than entrants: repeats are better than no bracket.
                Log.Warning($"The skin catalogue has too few skins for a bracket of {entries.Count}; opponents repeat.");
                FillCandidates(candidates, playerSkin);
                if (candidates.Count == 0)
                {
                    candidates.Add(Math.Max(0, playerSkin));
                }
            }

            int r = Rng.Range(0, candidates.Count);
            entries[i].indexSkin = i == 0 ? playerSkin : candidates[r];
            candidates.RemoveAt(r);
            entries[i].indexWeapon = -1;
            entries[i].winLose = 0;
        }

        Prefs.SetString(ConstClass.TOURNAMENT, JsonRecord.ToJson(data));
        if (entries.Count > 1)
        {
            Prefs.SetInt(ConstClass.TOURNAMENT_SKIN_ENEMY, entries[1].indexSkin);
        }
    }

    /// <summary>
    /// Applies the player's result to the current stage ("tournamentStep"), plays the other matches
    /// of that stage by chance, saves the bracket and moves to the next stage, all in one store
    /// transaction so the bracket and the stage never disagree.
    /// </summary>
    public void SetDataTournament(bool isWin) => Prefs.Transaction(() => AdvanceBracket(isWin));

    private void AdvanceBracket(bool isWin)
    {
        var bracket = ReadBracket();
        var g = bracket.groupDatas;
        g[0].indexSkin = Prefs.GetInt(ConstClass.KEY_SKIN);

        switch (Prefs.GetInt(ConstClass.TOURNAMENT_STEP))
        {
            case 0:
                PlayFirstRound(g, isWin);
                break;
            case 1:
                PlaySemiFinals(g, isWin);
                break;
            case 2:
                PlayFinal(g, isWin);
                break;
        }

        Prefs.SetString(ConstClass.TOURNAMENT, JsonRecord.ToJson(bracket));
        Prefs.SetInt(ConstClass.TOURNAMENT_STEP, Prefs.GetInt(ConstClass.TOURNAMENT_STEP) + 1);
    }

    /// <summary>The player's pair by the result, the other three by chance; the winner of pair (2, 3) meets the player next.</summary>
    private static void PlayFirstRound(List<GROUP_DATA> g, bool isWin)
    {
        g[isWin ? 0 : 1].winLose = 1;
        for (int pair = 2; pair < BracketRecords.SIZE; pair += 2)
        {
            bool firstWins = Draw();
            g[pair].winLose = firstWins ? 1 : 0;
            g[pair + 1].winLose = firstWins ? 0 : 1;
            if (pair == 2)
            {
                Prefs.SetInt(ConstClass.TOURNAMENT_SKIN_ENEMY, g[firstWins ? 2 : 3].indexSkin);
            }
        }
    }

    /// <summary>The upper semi-final by the result, the lower one by chance; its winner meets the player in the final.</summary>
    private static void PlaySemiFinals(List<GROUP_DATA> g, bool isWin)
    {
        if (isWin)
        {
            g[0].winLose = 2;
        }
        else if (WinnerOf(g, 2, 1) is { } upper)
        {
            upper.winLose = 2;
        }

        var lower = Draw() ? WinnerOf(g, 6, 1) : WinnerOf(g, 4, 1);
        if (lower is not null)
        {
            lower.winLose = 2;
            Prefs.SetInt(ConstClass.TOURNAMENT_SKIN_ENEMY, lower.indexSkin);
        }
        else
        {
            Log.Warning("The lower semi-final has no first-round winner; the bracket is left as it is.");
        }
    }

    /// <summary>The player wins the cup, or the finalist from the lower half does.</summary>
    private static void PlayFinal(List<GROUP_DATA> g, bool isWin)
    {
        if (isWin)
        {
            g[0].winLose = 3;
            return;
        }

        for (int i = 4; i < BracketRecords.SIZE; i++)
        {
            if (g[i].winLose == 2)
            {
                g[i].winLose = 3;
                break;
            }
        }
    }

    /// <summary>Closing during a tournament fight: the player's remaining matches are lost.</summary>
    private void ForfeitTournament()
    {
        if (Prefs.GetInt(ConstClass.TOURNAMENT_STEP) > 2)
        {
            // Already complete: every match is decided, and a champion still has the podium to collect.
            Prefs.SetInt(ConstClass.TOURNAMENT_CHECK, 0);
            return;
        }

        SetDataTournament(false);
        SetDataTournament(false);
        SetDataTournament(false);

        // The abandoned match is over and lost; without this a won semi-final would still read
        // as the last result and the podium would pay the prize.
        Prefs.SetInt(ConstClass.TOURNAMENT_CHECK_WINLOSE, 1);
        Prefs.SetInt(ConstClass.TOURNAMENT_CHECK, 0);
    }

    private static bool Draw() => Rng.Range(0, DRAW_RANGE) <= FIRST_WINS_AT_MOST;

    /// <summary>The entrant of the pair starting at <paramref name="first"/> whose result is <paramref name="winLose"/>.</summary>
    private static GROUP_DATA? WinnerOf(List<GROUP_DATA> g, int first, int winLose) =>
        g[first].winLose == winLose ? g[first] : g[first + 1].winLose == winLose ? g[first + 1] : null;

    private GROUPDATA ReadBracket()
    {
        if (BracketRecords.TryParse(Prefs.GetString(ConstClass.TOURNAMENT), stabletDataShop.skin.Length, stabletDataShop.weapon.Length, out var bracket, out var problem))
        {
            return bracket;
        }

        RebuildBracket(problem);
        return BracketRecords.Clone(data);
    }

    private void FillCandidates(List<int> candidates, int playerSkin)
    {
        for (int i = 0; i < stabletDataShop.skin.Length; i++)
        {
            if (i != playerSkin)
            {
                candidates.Add(i);
            }
        }
    }
}
