namespace Quillfray.Game.Core;

/// <summary>One person's look set for the two-player set-up panels (sprite names, texts, colours).</summary>
public sealed class DATA_TEXTURE_TWO_MODE_2PLAYER
{
    public string spIconEquiq = "";
    public string spIconBG = "";
    public string spIconP = "";

    /// <summary>Ready button look while the person is ready.</summary>
    public string spIconUnReady = "";

    /// <summary>Ready button look while the person is not ready.</summary>
    public string spIconReady = "";

    /// <summary>Ready button text while ready.</summary>
    public string sUnReady = "";

    /// <summary>Ready button text while not ready.</summary>
    public string sReady = "";

    /// <summary>Tab title colours: [0] selected, [1] not selected ("#RRGGBB").</summary>
    public string[] colors = Array.Empty<string>();

    /// <summary>Skin tab sprites: [0] selected, [1] not selected.</summary>
    public string[] splefts = Array.Empty<string>();

    /// <summary>Weapon tab sprites: [0] selected, [1] not selected.</summary>
    public string[] spRights = Array.Empty<string>();

    /// <summary>False for the first person, true for the second.</summary>
    public bool isOther;
}
