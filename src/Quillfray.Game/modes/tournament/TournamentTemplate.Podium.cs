/*
 * Builds the hidden winners' podium inside the tournament board and hands its parts to the screen
 * component. Build calls BuildPodium once, after the bracket and prize card, passing the skin
 * count for the figures. Pictures made through Picture start empty and are queued in the screen's
 * artToPut, to be filled at the first opening. The holders, figures and tags go into three arrays
 * that share one index, 0 being first place.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.UI;

namespace Quillfray.Game.Modes;

/// <summary>The podium: three steps with their figures (first in the middle), the "you" tags, the title and the button that leaves it.</summary>
public static partial class TournamentTemplate
{
    public const string PodiumTitle = "TOURNAMENT WINNERS";
    public const string CollectLabel = "OK";
    public const float FigureScale = 58f;

    /// <summary>Where the steps stand: first in the middle, second left, third right.</summary>
    private static readonly float[] PlaceX = [0f, -340f, 340f];

    private static readonly Vector2 BottomAt = new(0f, -BoardSize.Y * 0.5f + 20f);
    private static readonly Vector2 TopAt = new(0f, BoardSize.Y * 0.5f - 210f);

    /// <summary>
    /// Expects screen to exist already, since its fields are filled here as the podium is built.
    /// Creation order sets the layering: shade, rays, the three places, then the title and button.
    /// </summary>
    private static void BuildPodium(TournamentControll screen, Component board, int skinCount)
    {
        var podium = UiFactory.CreateRect("objTournament", board, MenuLook.Centre, Vector2.Zero, BoardSize);
        // Below the title ribbon, which stays in sight over the podium.
        var shade = Picture(screen, "Shade", podium, MenuLook.Centre, new Vector2(0f, -60f), BoardSize - new Vector2(40f, 160f), TournamentArt.Board);
        shade.Type = ImageType.Sliced;
        shade.RaycastTarget = false;
        var rays = Picture(screen, "Rays", podium, MenuLook.Centre, new Vector2(0f, 20f), new Vector2(900f, 900f), TournamentArt.Rays);
        rays.RaycastTarget = false;

        // One-unit rects that serve only as positions: the foot of the steps and the spot where
        // the title is also placed.
        screen.posBottom = UiFactory.CreateRect("posBottom", podium, MenuLook.Centre, BottomAt, Vector2.One);
        screen.posTop = UiFactory.CreateRect("posTop", podium, MenuLook.Centre, TopAt, Vector2.One);

        screen.players = new RectTransform[3];
        screen.skins = new SkinUI[3];
        screen.txtYou = new GameObject[3];
        for (int place = 0; place < 3; place++)
        {
            float height = TournamentArt.StepHeights[place];
            var holder = UiFactory.CreateRect("Place" + (place + 1).ToString(CultureInfo.InvariantCulture), podium, MenuLook.Centre, new Vector2(PlaceX[place], BottomAt.Y), new Vector2(TournamentArt.StepWidth, height));
            // The pivot at bottom centre makes the holder's position its foot, so steps of
            // different heights stand on one floor line.
            holder.Pivot = new Vector2(0.5f, 0f);
            var step = Picture(screen, "Step", holder, new Vector2(0.5f, 0f), new Vector2(0f, height * 0.5f), new Vector2(TournamentArt.StepWidth, height), TournamentArt.Step(place + 1));
            step.RaycastTarget = false;
            // Measured from the step's centre, this keeps the number 78 units below the step's top
            // edge at any height.
            var number = FightUi.Label(step, "Place", MenuLook.Centre, new Vector2(0f, height * 0.5f - 78f), new Vector2(90f, 80f), (place + 1).ToString(CultureInfo.InvariantCulture), 60f, Color.White, 5f);
            number.RaycastTarget = false;

            // The feet sink 6 units into the step. Only third place, on the right, faces left,
            // towards the middle.
            var figure = MenuFigureTemplate.Build(holder, "Figure", new Vector2(0.5f, 0f), new Vector2(0f, height - 6f), FigureScale, isBlue: false, faceLeft: place == 2, isOther: false, skinCount);
            if (GameManager.instance is { IsDestroyed: false })
            {
                // Dressed once here so the figure's own start does not put the player's skin back on later.
                figure.onsetUpWear();
            }

            // At scale 58 the tag sits 348 units above the step's top.
            var you = Picture(screen, "txtYou", holder, new Vector2(0.5f, 0f), new Vector2(0f, height + 6f * FigureScale), new Vector2(160f, 110f), TournamentArt.YouTag);
            you.Type = ImageType.Sliced;
            you.RaycastTarget = false;
            FightUi.Label(you, "Label", MenuLook.Centre, new Vector2(0f, 16f), new Vector2(150f, 60f), "YOU", 44f, Color.White, 5f);
            you.GameObject.SetActive(false);

            screen.players[place] = holder;
            screen.skins[place] = figure;
            screen.txtYou[place] = you.GameObject;
        }

        var title = FightUi.Label(podium, "txtWinner", MenuLook.Centre, TopAt, new Vector2(1200f, 110f), PodiumTitle, 84f, ArtPalette.GoldLight, 7f);
        screen.txtWinner = title.GetComponent<RectTransform>()!;

        // With the 1840 by 1000 board the button's position works out at (720, -400), near the
        // lower right corner.
        screen.btnCollect = DialogLook.Button(podium, "Collect", new Vector2(BoardSize.X * 0.5f - 200f, -BoardSize.Y * 0.5f + 100f), new Vector2(260f, 120f), CollectLabel, BuiltInSprites.ButtonGreen);
        podium.GameObject.SetActive(false);
        screen.objTournament = podium.GameObject;
    }
}
