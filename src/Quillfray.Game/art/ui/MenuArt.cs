/*
 * Registers the shared menu icons and the pictures whose names come from the game's catalogues.
 * Register first walks Icons(), then reads the story rewards, the mode unlocks and the two player
 * records, and hands the last two groups to ModePictures and TwoPlayerArt. Catalogue names go
 * through Put, which passes over empty ones. Icon gives the pictures drawn through it the same
 * size and line width, and the other art classes use it too.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Art;

/// <summary>
/// Menu pictures: the shared icons under "ui/icon/…", and every picture the catalogues name for
/// the story rewards, the mode-unlock prompts and the two-player set-up.
/// </summary>
public static class MenuArt
{
    public const int IconSize = 160;
    public const float IconLine = 7f;

    public const string Coin = "ui/icon/coin";
    public const string Ticket = "ui/icon/ticket";
    public const string Gift = "ui/icon/gift";
    public const string StarFull = "ui/icon/star_full";
    public const string StarEmpty = "ui/icon/star_empty";
    public const string Shield = "ui/icon/shield";
    public const string WeaponChange = "ui/icon/weapon_change";
    public const string Video = "ui/icon/video";
    public const string Lock = "ui/icon/lock";
    public const string Check = "ui/icon/check";
    public const string Close = "ui/icon/close";
    public const string Trophy = "ui/icon/trophy";

    /// <summary>
    /// Pairs each shared icon's name with its painter. Painters that need a colour or a state are
    /// wrapped in a lambda to fit the one-argument callback; a new icon added here is picked up by
    /// Register.
    /// </summary>
    public static IEnumerable<(string Name, Action<Sketch> Draw)> Icons()
    {
        yield return (Coin, IconPainter.Coin);
        yield return (Ticket, IconPainter.Ticket);
        yield return (Gift, IconPainter.Gift);
        yield return (StarFull, sk => IconPainter.Star(sk, true));
        yield return (StarEmpty, sk => IconPainter.Star(sk, false));
        yield return (Shield, sk => IconPainter.Shield(sk, ArtPalette.Blue));
        yield return (WeaponChange, IconPainter.WeaponChange);
        yield return (Video, IconPainter.Video);
        yield return (Lock, IconPainter.Lock);
        yield return (Check, sk => IconPainter.Check(sk, ArtPalette.Green));
        yield return (Close, sk => IconPainter.Cross(sk, ArtPalette.Red));
        yield return (Trophy, IconPainter.Trophy);
    }

    public static void Register(SpriteLibrary library, StabletMapData maps, StabletDataUnlock unlocks)
    {
        foreach (var (name, draw) in Icons())
        {
            library.Register(name, Icon(draw));
        }

        var story = maps.storyReward;
        RegisterReward(library, story.spCoinRewardActive, story.spCoinRewardUnActive, IconPainter.CoinPile);
        RegisterReward(library, story.spWeaponRewardActive, story.spWeaponRewardUnActive, IconPainter.CrossedSwords);
        RegisterReward(library, story.spSkinRewardActive, story.spSkinRewardUnActive, sk => IconPainter.Shirt(sk, new Color(180, 90, 240)));
        RegisterReward(library, story.spSheildRewardActive, story.spSheildRewardUnActive, sk => IconPainter.Shield(sk, ArtPalette.Blue));
        Put(library, story.spStarActive, Icon(sk => IconPainter.Star(sk, true)));
        Put(library, story.spStarUnActive, Icon(sk => IconPainter.Star(sk, false)));

        for (int i = 0; i < unlocks.dataUnLockLevels.Length; i++)
        {
            // The position in the array picks the picture, so reordering the unlock data changes
            // which art a mode gets. Entries from index 2 on share the one-player picture.
            Put(library, unlocks.dataUnLockLevels[i].spMode, ModePictures.Design(i));
        }

        TwoPlayerArt.Register(library, maps.twoModePlayerP1, Team.Blue);
        TwoPlayerArt.Register(library, maps.twoModePlayerP2, Team.Red);
    }

    /// <summary>
    /// An empty name means the catalogue has no picture there, and nothing is registered. A null
    /// name throws at the length check.
    /// </summary>
    internal static void Put(SpriteLibrary library, string name, SpriteDesign design)
    {
        if (name.Length > 0)
        {
            library.Register(name, design);
        }
    }

    public static SpriteDesign Icon(Action<Sketch> draw) => SketchDesign.Icon(IconSize, IconSize, 10f, IconLine, draw);

    /// <summary>
    /// Registers the claimable and the dimmed badge from the same painter, so the two differ only
    /// in what RewardBadge does with the flag.
    /// </summary>
    private static void RegisterReward(SpriteLibrary library, string on, string off, Action<Sketch> draw)
    {
        Put(library, on, Icon(sk => RewardBadge(sk, draw, true)));
        Put(library, off, Icon(sk => RewardBadge(sk, draw, false)));
    }

    /// <summary>A round badge with the reward on it: bright when it can be claimed, dimmed grey when not.</summary>
    public static void RewardBadge(Sketch sk, Action<Sketch> draw, bool on)
    {
        var disc = sk.Circle(0f, 0f, 0.5f);
        sk.Fill(disc, on
            ? sk.Dropped(sk.Shaded(new Color(255, 214, 80), 0.25f), 0.03f, 0.03f)
            : sk.Dropped(sk.Shaded(new Color(160, 166, 184), 0.2f), 0.03f, 0.03f));
        sk.Fill(sk.Circle(0f, 0f, 0.4f), Sketch.Gradient(on ? new Color(255, 246, 200) : new Color(210, 214, 226), on ? new Color(255, 196, 90) : new Color(150, 156, 176)));
        // The reward's box is 0.56 wide, so its corners lie about 0.28 * 1.41 = 0.396 from the
        // centre, just inside the inner disc of 0.4. The line is thinned to suit the smaller
        // drawing.
        sk.Place(0f, 0f, 0.56f, 0.56f, k =>
        {
            k.Line = sk.Line * 0.75f;
            draw(k);
        });
        if (!on)
        {
            // Laid over the reward, not under it, so the reward's own colours turn grey too while
            // the rim keeps its shade.
            sk.Fill(sk.Circle(0f, 0f, 0.4f), Sketch.Solid(new Color(150, 156, 176, 150)));
        }
        else
        {
            // The shine has a radius of 0.45, midway along the rim between the inner disc at 0.4
            // and the edge at 0.5.
            sk.Fill(sk.Arc(0f, 0f, 0.45f, 0.035f, 110f, 60f), Sketch.Solid(new Color(255, 255, 255, 200)));
        }
    }
}
