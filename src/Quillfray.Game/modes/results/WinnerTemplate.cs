/*
 * Assembles the win screen in code and hands the finished parts to a Winner component, which holds
 * the references to them. Build registers the art, creates the screen, adds Winner to its root,
 * then runs one private helper per section. Each helper creates its objects under the shared panel
 * and stores what Winner needs in that component's fields. The order matters: sprites must be
 * registered before they are looked up, and the replay and focus steps read buttons that the
 * Buttons helper stores.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.UI;
using Quillfray.Game.Arenas;
using Quillfray.Game.Art;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Modes;

/// <summary>
/// Builds the win screen (hidden) under the round-end canvas: title, story stars, coin reward,
/// the reward picture with its cover, the progress bar, the three buttons and watch-replay.
/// </summary>
public static class WinnerTemplate
{
    public const string NAME = "PanelWinner";
    public const string TITLE = "YOU WIN!";

    /// <summary>Where the get-more button's right edge sits before it slides aside (so it starts centred).</summary>
    public static readonly Vector2 GetMoreStart = new(ResultUi.ButtonSize.X * 0.5f, -345f);

    /// <summary>
    /// Shared by the card and by the holder of the reward picture, so changing it resizes both and,
    /// through its height, the picture's fit size.
    /// </summary>
    public static readonly Vector2 RewardCardSize = new(360f, 280f);

    /// <summary>The glow behind the reward turns slowly.</summary>
    public const float RaysDegreesPerSecond = 14f;

    public static Winner Build(Component parent, Sound sound)
    {
        // Both registrations come before the helpers, which fetch sprites from the shared library
        // by name.
        GameArt.RegisterAll();
        ResultArt.Register(SpriteLibrary.Shared);
        var (root, backdrop, panel) = ResultUi.Screen(parent, NAME);
        // Added before the sections are built, because the helpers fill its fields and pass its
        // methods as click handlers.
        var winner = root.GameObject.AddComponent<Winner>();
        winner.img = backdrop;
        winner.sound = sound;
        winner.clipWinner = SoundLibrary.Get(SoundNames.RoundWin);
        winner.clipLoad100 = SoundLibrary.Get(SoundNames.RewardFanfare);
        winner.clipLoadPercentLoop = SoundLibrary.Get(SoundNames.ButtonClick);
        winner.clipLoadPercentNonLoop = SoundLibrary.Get(SoundNames.ButtonClick);
        // Adds one clip for each of the three stars; keep this count in step with the loop in
        // Stars.
        for (int i = 0; i < 3; i++)
        {
            winner.clipStar.Add(SoundLibrary.Get(SoundNames.Coin));
        }

        ResultUi.Title(panel, TITLE, ArtPalette.BlueLight, ArtPalette.BlueDark, 415f);
        Stars(panel, winner);
        CoinCounter(panel, winner);
        Reward(panel, winner);
        RewardCard(panel, winner);
        ProgressBar(panel, winner);
        Buttons(panel, winner);
        CoinBadge(panel, winner);
        // Must follow Buttons: the null-forgiving reads here and on the focus line would throw if
        // the No Thanks and Get More objects were not stored yet.
        WatchReplayTemplate.Build(root.GameObject, panel, WatchReplayTemplate.OnWinner, winner.buttonNoThanks!.GetComponent<Button>()!);
        ResultUi.Focus(root.GameObject, winner.buttonGetMore!.GetComponent<Button>()!);
        return winner;
    }

    private static void Stars(Component panel, Winner winner)
    {
        // Both sprites are kept on the component so a star can be switched later; each star is
        // built with the kept one.
        winner.spStarKept = SpriteLibrary.Shared.Get(MenuArt.StarFull);
        winner.spStarLost = SpriteLibrary.Shared.Get(MenuArt.StarEmpty);
        for (int i = 0; i < 3; i++)
        {
            // The middle star is larger and sits 20 units higher. With i = 0, 1, 2 the x positions
            // are -175, 0 and 175, and the rotations 12, 0 and -12 degrees, so the outer two tilt
            // in opposite directions.
            bool middle = i == 1;
            float size = middle ? 170f : 140f;
            var star = FightUi.Picture(panel, "Star" + i, FightUi.Center, new Vector2((i - 1) * 175f, middle ? 292f : 272f), new Vector2(size, size), winner.spStarKept, Color.White);
            star.RaycastTarget = false;
            star.Transform.LocalRotation = (1 - i) * 12f;
            // Zero scale keeps the star active yet invisible until its scale is raised.
            star.Transform.LocalScale = Vector2.Zero;
            winner.starAnim.Add(star.GameObject);
        }
    }

    private static void CoinCounter(Component panel, Winner winner)
    {
        var pill = FightUi.Panel(panel, "Coins", FightUi.TopRight, new Vector2(-200f, -70f), new Vector2(300f, 90f), ResultArt.CoinPill, Color.White);
        var icon = FightUi.Picture(pill, "Icon", FightUi.Center, new Vector2(-118f, 2f), new Vector2(100f, 100f), SpriteLibrary.Shared.Get(MenuArt.Coin), Color.White);
        icon.RaycastTarget = false;
        winner.txtCoin = FightUi.Label(pill, "Value", FightUi.Center, new Vector2(30f, 2f), new Vector2(220f, 80f), "0", 56f, Color.White, 4f);
    }

    private static void Reward(Component panel, Winner winner)
    {
        var icon = FightUi.Picture(panel, "RewardCoin", FightUi.Center, new Vector2(-150f, 158f), new Vector2(120f, 120f), SpriteLibrary.Shared.Get(MenuArt.Coin), Color.White);
        icon.RaycastTarget = false;
        winner.txtValueReward = FightUi.Label(panel, "Reward", FightUi.Center, new Vector2(40f, 158f), new Vector2(360f, 130f), "+0", 110f, ArtPalette.Gold, 9f);
    }

    private static void RewardCard(Component panel, Winner winner)
    {
        // Created before the card and centred on the same point. At 640 units square the rays
        // reach past the 360 by 280 card on every side.
        var rays = FightUi.Picture(panel, "Rays", FightUi.Center, new Vector2(0f, -50f), new Vector2(640f, 640f), SpriteLibrary.Shared.Get(ResultArt.Rays), Color.White);
        rays.RaycastTarget = false;
        // At 14 degrees per second, a full turn takes about 26 seconds.
        rays.GameObject.AddComponent<Spinner>().degreesPerSecond = RaysDegreesPerSecond;
        var card = FightUi.Panel(panel, "Card", FightUi.Center, new Vector2(0f, -50f), RewardCardSize, ResultArt.Card, Color.White);
        card.RaycastTarget = false;

        // The picture is sized by the screen (native size by kind); the holder fits it to the card.
        var holder = UiFactory.CreateRect("Picture", card, FightUi.Center, Vector2.Zero, RewardCardSize);
        winner.imgProgressFit = holder.Transform;
        // Card height less 70 units: 280 - 70 = 210.
        winner.progressFitSize = RewardCardSize.Y - 70f;
        var picture = FightUi.Picture(holder, "Reward", FightUi.Center, Vector2.Zero, new Vector2(160f, 160f), null, Color.White);
        picture.RaycastTarget = false;
        // A nearly opaque dark copy of the picture's rectangle. It fills vertically from the top,
        // so lowering its fill amount uncovers the picture from the bottom up.
        var cover = FightUi.Picture(holder, "Cover", FightUi.Center, Vector2.Zero, new Vector2(160f, 160f), null, new Color(8, 10, 26, 235));
        cover.RaycastTarget = false;
        cover.Type = ImageType.Filled;
        cover.FillMethod = FillMethod.Vertical;
        cover.FillOrigin = FillOrigin.Top;
        // Order counts: index 0 is the picture and index 1 its cover.
        winner.imgProgress.Add(picture);
        winner.imgProgress.Add(cover);
    }

    private static void ProgressBar(Component panel, Winner winner)
    {
        var frame = FightUi.Panel(panel, "ProgressBar", FightUi.Center, new Vector2(0f, -237f), new Vector2(760f, 76f), ResultArt.BarFrame, Color.White);
        frame.RaycastTarget = false;
        // Slightly smaller than its frame, leaving 17 units at each end. It starts at fill amount
        // 0 to agree with the "0%" label.
        var fill = UiFactory.CreateImage("Fill", frame, FightUi.Center, new Vector2(0f, 1f), new Vector2(726f, 46f), SpriteLibrary.Shared.Get(ResultArt.BarFill));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        winner.imgProgressBar = fill;
        winner.txtProgress = FightUi.Label(frame, "Percent", FightUi.Center, new Vector2(0f, 2f), new Vector2(400f, 80f), "0%", 54f, Color.White, 5f);
    }

    private static void Buttons(Component panel, Winner winner)
    {
        var getMore = ResultUi.Button(panel, "GetMore", GetMoreStart, ResultUi.ButtonSize, ResultArt.ButtonGetMore, "GET MORE", winner.OnClickGetMore, 44f);
        // With the pivot on the right edge, x places that edge. GetMoreStart.X is half the
        // button's width, so the button spans equally to both sides of the centre. The position is
        // assigned again so that it holds for the new pivot.
        getMore.GetComponent<RectTransform>()!.Pivot = new Vector2(1f, 0.5f);
        getMore.GetComponent<RectTransform>()!.AnchoredPosition = GetMoreStart;
        winner.buttonGetMore = getMore.GameObject;
        winner.imgGetMore = getMore.GetComponent<Image>();
        // Despite the field's name, the icon is built with the video picture, not the coin.
        winner.imgIconCoin = ResultUi.ButtonIcon(getMore, MenuArt.Video, new Vector2(96f, 96f));

        // Pivoted on its left edge and placed at the negated slide position, at the same height as
        // Get More. The two edges therefore mirror each other about the centre once Get More's
        // right edge is at GET_MORE_SLID_X.
        var next = ResultUi.Button(panel, "NextFight", new Vector2(-Winner.GET_MORE_SLID_X, GetMoreStart.Y), ResultUi.ButtonSize, ResultArt.ButtonNextFight, "NEXT FIGHT", winner.OnClickButtonNextFight);
        next.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 0.5f);
        next.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-Winner.GET_MORE_SLID_X, GetMoreStart.Y);
        winner.buttonNextFight = next.GameObject;

        var noThanks = ResultUi.Button(panel, "NoThanks", new Vector2(0f, -482f), new Vector2(330f, 86f), ResultArt.ButtonNoThanks, "NO THANKS", winner.OnClickNoThanks, fontSize: 42f);
        winner.buttonNoThanks = noThanks.GameObject;
        // Next Fight and No Thanks start inactive, which leaves Get More as the one active button
        // of the three.
        next.GameObject.SetActive(false);
        noThanks.GameObject.SetActive(false);
    }

    private static void CoinBadge(Component panel, Winner winner)
    {
        // Occupies the same row as the large reward coin and amount (y = 158), so it starts
        // inactive to avoid covering them. The whole badge is stored as well as its label, so it
        // can be shown as one object.
        var badge = FightUi.Panel(panel, "CoinInset", FightUi.Center, new Vector2(0f, 158f), new Vector2(260f, 90f), ResultArt.CoinPill, Color.White);
        badge.RaycastTarget = false;
        var icon = FightUi.Picture(badge, "Icon", FightUi.Center, new Vector2(-95f, 2f), new Vector2(90f, 90f), SpriteLibrary.Shared.Get(MenuArt.Coin), Color.White);
        icon.RaycastTarget = false;
        winner.txtCoinInset = FightUi.Label(badge, "Value", FightUi.Center, new Vector2(30f, 2f), new Vector2(190f, 80f), "+0", 52f, ArtPalette.Gold, 4f);
        winner.objectCoinInset = badge.GameObject;
        badge.GameObject.SetActive(false);
    }
}
