namespace Quillfray.Game.UI;

/// <summary>
/// The made-up opponents' name lists: one text per country, one name a line, each with the
/// catalogue number of its country's flag. Lists <see cref="WholeNameLists"/> are names that are
/// only whole with their spaces; every other list is first name and family name, of which an
/// opponent uses the first.
/// </summary>
public static class OpponentNames
{
    /// <summary>The lists whose lines are used whole.</summary>
    public static readonly int[] WholeNameLists = { 5, 7 };

    public static readonly (int Flag, string Names)[] Lists =
    {
        (38, "Jake Harlow\nMason Pike\nTyler Brooks\nCody Lane\nDustin Reed\nBrady Cole\nLogan Finch\nChase Rowan"),
        (11, "Hugo Lemaire\nTheo Garnier\nLouis Fabre\nJules Perrin\nLeo Marchand\nNoah Vidal\nRemi Caron\nBastien Roux"),
        (12, "Lukas Brenner\nFinn Albrecht\nJonas Kessler\nMoritz Falk\nLeon Hartung\nTim Vogt\nNiklas Sommer\nPaul Rieger"),
        (30, "Mateo Ibarra\nHugo Calvo\nPablo Serrano\nAlvaro Mena\nDiego Lozano\nMarco Prieto\nIker Solis\nDaniel Robles"),
        (26, "Artem Volkov\nIlya Sorokin\nMaksim Orlov\nDenis Belov\nKirill Zotov\nRoman Lapin\nOleg Frolov\nYegor Titov"),
        (35, "Tran Minh Khoa\nLe Van Hung\nPham Quoc Bao\nVu Thanh Dat\nDo Gia Huy\nBui Duc Anh\nHo Tuan Kiet\nDang Nhat Nam"),
        (39, "Thiago Moreira\nCaio Barros\nRafael Teles\nBruno Paiva\nLucas Rangel\nIgor Fontes\nDavi Queiroz\nEnzo Pimenta"),
        (19, "Kim Do Hyun\nPark Ji Hoon\nLee Min Jae\nChoi Seung Woo\nJung Tae Yang\nKang Hyun Soo\nYoon Ji Sung\nHan Dong Min"),
        (18, "Haruto Sakai\nRen Kudo\nSota Hirano\nYuto Arai\nKaito Morita\nRiku Ono\nHinata Endo\nSora Kimura"),
        (17, "Matteo Ferraro\nLuca Benassi\nAndrea Galli\nNicolo Riva\nTommaso Gatti\nFilippo Longo\nDavide Serra\nLorenzo Neri"),
        (42, "Arjun Mehta\nRohan Kapoor\nVikram Rao\nAditya Nair\nKabir Sethi\nDev Malhotra\nIshaan Bose\nNikhil Joshi"),
        (33, "Emir Kaya\nBaran Aksoy\nKerem Yalcin\nYusuf Demir\nArda Sahin\nMert Korkmaz\nEge Tuncel\nCan Ozturk"),
    };

    public static bool UsesWholeLine(int list) => Array.IndexOf(WholeNameLists, list) >= 0;
}
