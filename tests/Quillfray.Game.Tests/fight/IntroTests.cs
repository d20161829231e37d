/*
 * Checks the intro scene that runs between starting a fight and the arena: its titles, the score
 * it shows, the search for a computer opponent, its backdrop, and the hand-over to the arena. Some
 * tests go through FightLaunch.Start and step the runtime until the scene changes. Others launch
 * the game, configure a mode, write the score by hand and load the intro directly, because the
 * intro reads that static state. Time passes only when a test steps the runtime, so the waits are
 * exact step counts or short stretches of game time.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Tests.Fight;

public sealed class IntroTests : IDisposable
{
    private readonly FightFixture fight = new();

    public void Dispose() => fight.Dispose();

    [Fact]
    public void The_first_round_against_the_computer_finds_the_opponent_before_showing_it()
    {
        Assert.True(FightLaunch.Start(fight.Runtime, GAME_MODE.ONE_PLAYER));
        // The intro is the current scene after one step, but its title and panels are read only
        // after a second one.
        fight.Runtime.Step();
        Assert.Equal(GameScenes.FIGHT_INTRO, fight.Scene);
        fight.Runtime.Step();
        var intro = Engine.GameObject.FindObjectOfType<LoadScene>()!;
        Assert.Equal("ROUND 1", intro.imgRound!.Value);
        Assert.False(intro.playerRed!.ActiveSelf);
        Assert.False(intro.FlagAndNamePlayerRed!.ActiveSelf);

        fight.Runtime.RunFor(0.5f + 0.5f); // the panels slide in, then the search starts
        Assert.True(intro.tmpFind!.ActiveSelf);
        Assert.False(intro.playerRed.ActiveSelf);
        // This brings the total to 1.55 s after the intro's first frames, so the search has to
        // begin by 1.0 s and end within the next 0.55 s.
        fight.Runtime.RunFor(0.55f);
        Assert.False(intro.tmpFind.ActiveSelf);
        Assert.True(intro.playerRed.ActiveSelf);
        Assert.False(intro.FlagAndNamePlayerRed.ActiveSelf); // the name panel stays hidden for this whole intro

        // At 50 steps to a second, 300 steps leave six seconds for the rest of the intro.
        Assert.True(fight.StepUntil(() => fight.Scene == GameScenes.FIGHT_ARENA, 300));
    }

    [Theory]
    [InlineData(GAME_MODE.ONE_PLAYER)]
    [InlineData(GAME_MODE.TWO_PLAYER)]
    [InlineData(GAME_MODE.STORY)] // the first story level: one of the easy arenas
    public void The_first_frame_of_the_arena_scene_already_shows_the_arena_and_the_opening_view(GAME_MODE mode)
    {
        // Cleared before the start, so that the arena comes from the mode's own choice and not
        // from the fixture.
        fight.PinnedArena = null;
        Assert.True(FightLaunch.Start(fight.Runtime, mode));
        Assert.True(fight.StepUntil(() => fight.Scene == GameScenes.FIGHT_ARENA, 1000), "the intro loads the arena");

        // This is the state the host draws right after the frame that loaded the scene.
        var parts = fight.Arena;
        var arena = parts.GamePlay.Arena;
        Assert.NotNull(arena);
        int drawn = 0;
        foreach (var sprite in arena!.GameObject.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>())
        {
            // A sprite counts only when it is enabled and has a picture, since an arena whose
            // objects exist but draw nothing would still be a blank first frame.
            drawn += sprite.Enabled && sprite.Sprite is not null ? 1 : 0;
        }

        Assert.True(drawn >= 5, $"only {drawn} arena sprites are drawn");
        // No step is run between the scene change and these checks, so a fighter or camera that
        // reached its place one frame late would fail here.
        Assert.Equal(arena.blueFeet, parts.Blue.Root.Transform.Position);
        Assert.Equal(arena.redFeet, parts.Red.Root.Transform.Position);
        Assert.Equal(cameraDualJoystick.OPENING_SIZE, parts.Camera.OrthographicSize);
    }

    [Theory]
    [InlineData(GAME_MODE.ONE_PLAYER, 3, "FINAL ROUND")]
    [InlineData(GAME_MODE.ONE_PLAYER, 2, "ROUND 2")]
    [InlineData(GAME_MODE.TWO_PLAYER, 1, "ROUND 1")]
    public void Later_rounds_and_two_player_fights_show_Red_at_once(GAME_MODE mode, int round, string title)
    {
        // The launch has to come first, as Configure refuses to work before the game manager
        // exists.
        fight.Launch();
        Assert.True(FightLaunch.Configure(mode));
        // Written after Configure and before the scene loads, because the intro takes its title
        // and Blue's score from these values. Round 3 gives Blue 2 wins, so the title is "FINAL
        // ROUND" and the score reads "2".
        CustomClass.Round = round;
        CustomClass.RoundBlue = round - 1;
        fight.Runtime.Scenes.LoadImmediate(GameScenes.FIGHT_INTRO);
        fight.Runtime.Step();
        var intro = Engine.GameObject.FindObjectOfType<LoadScene>()!;
        Assert.Equal(title, intro.imgRound!.Value);
        Assert.True(intro.playerRed!.ActiveSelf);
        Assert.Equal((round - 1).ToString(), intro.imgBlueRound!.Value);
        Assert.True(fight.StepUntil(() => fight.Scene == GameScenes.FIGHT_ARENA, 200), "no search: the arena comes sooner");
    }

    [Theory]
    [InlineData(GAME_MODE.ONE_PLAYER)]
    [InlineData(GAME_MODE.TOURNAMENT)]
    public void The_intro_opens_on_its_backdrop_while_the_panels_are_still_off_screen(GAME_MODE mode)
    {
        fight.Launch();
        Assert.True(FightLaunch.Configure(mode));
        fight.Runtime.Scenes.LoadImmediate(GameScenes.FIGHT_INTRO);
        fight.Runtime.Step();
        var intro = GameObject.FindObjectOfType<LoadScene>()!;
        var ui = fight.Runtime.GetSystem<UiEventSystem>();
        // Called by hand because no frame is drawn here; the viewport and the screen rectangles
        // below are read only after it.
        ui.PrepareDraw();
        var canvas = intro.GetComponent<Canvas>()!;
        var viewport = canvas.Viewport;
        Assert.True(viewport.Width > 0 && viewport.Height > 0);
        var screen = new UiRect(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        // An overlap of zero width means that the panel lies wholly beside the screen.
        Assert.Equal(0f, intro.imgBgBlue!.RectTransform.ScreenRect.Intersect(screen).Width);
        Assert.Equal(0f, intro.imgBgRed!.RectTransform.ScreenRect.Intersect(screen).Width);

        // Every point of the screen is under an opaque picture drawn before the panels: the side's own background, dimmed.
        int panels = IndexOf(canvas.Graphics, intro.imgBgBlue);
        // The grid runs from 2% to 98% of the screen in 13 columns and 7 rows, which is close
        // enough to catch a gap between or beside the two halves.
        for (float fx = 0.02f; fx < 1f; fx += 0.08f)
        {
            for (float fy = 0.02f; fy < 1f; fy += 0.16f)
            {
                var point = new Vector2(viewport.X + fx * viewport.Width, viewport.Y + fy * viewport.Height);
                Graphic? under = null;
                // Graphics are walked in drawing order, so the last match is the topmost picture
                // under the panels. Stopping at Blue's panel keeps the panels themselves from
                // counting as backdrop.
                for (int i = 0; i < panels; i++)
                {
                    var g = canvas.Graphics[i];
                    // Alpha must be the full 255: a translucent picture would let whatever lies
                    // behind it show through and so covers nothing.
                    if (g is Image { Sprite: not null } && g.IsActiveAndEnabled && g.DrawColor.A == 255 && g.RectTransform.ScreenRect.Contains(point))
                    {
                        under = g;
                    }
                }

                var image = Assert.IsType<Image>(under);
                // The left half must show the same picture as Blue's panel and the right half that
                // of Red's.
                Assert.Same(fx < 0.5f ? intro.imgBgBlue.Sprite : intro.imgBgRed.Sprite, image.Sprite);
            }
        }
    }

    private static int IndexOf(IReadOnlyList<Graphic> graphics, Graphic graphic)
    {
        for (int i = 0; i < graphics.Count; i++)
        {
            if (graphics[i] == graphic)
            {
                return i;
            }
        }

        // Throws instead of returning -1, which would make the caller's loop look at no graphics
        // and fail with a misleading message about the backdrop.
        throw new InvalidOperationException("The panel's background is not drawn.");
    }
}
