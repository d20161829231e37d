namespace Quillfray.Game.UI;

/// <summary>What a player name may be: 1 to 12 printable characters once the spaces around it are trimmed.</summary>
public static class PlayerNameRule
{
    public const int MaxLength = 12;

    /// <summary>Whether <paramref name="entry"/> makes a name; <paramref name="name"/> is the trimmed name, <paramref name="reason"/> says why not.</summary>
    public static bool Check(string? entry, out string name, out string reason)
    {
        name = (entry ?? "").Trim();
        if (name.Length == 0)
        {
            reason = "TYPE A NAME FIRST";
            return false;
        }

        if (name.Length > MaxLength)
        {
            reason = "AT MOST " + MaxLength + " LETTERS";
            return false;
        }

        foreach (char c in name)
        {
            if (char.IsControl(c) || char.IsSurrogate(c) || (char.IsWhiteSpace(c) && c != ' '))
            {
                reason = "ONLY LETTERS, DIGITS AND SIGNS";
                return false;
            }
        }

        reason = "";
        return true;
    }
}
