using System.Text;
using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Core;
using Quillfray.Game.UI;

namespace Quillfray.Game.Tests.UI;

/// <summary>
/// The window builds the menu a few pieces a frame. Built one piece (or one Start) a frame, the
/// hardest split there is, it must come out as the menu built in one go, and show nothing before
/// it is whole.
/// </summary>
public sealed class MenuBuiltOverFramesTests
{
    [Fact]
    public void The_menu_built_a_piece_a_frame_is_the_menu_built_at_once_and_hidden_until_whole()
    {
        string atOnce;
        using (var whole = new MenuFixture())
        {
            whole.Open();
            atOnce = Tree(whole.Menu);
        }

        using var menu = new MenuFixture();
        menu.Runtime.Scenes.BuildBudgetMs = 0;
        menu.Launch();
        menu.Runtime.Step();
        int frames = 1, hiddenFrames = 0;
        long fixedSteps = menu.Runtime.Clock.FixedStepCount;
        while (menu.Runtime.Scenes.IsBuilding)
        {
            using (menu.Runtime.Enter())
            {
                // The canvas stays off until the last piece; then only the Starts are left.
                bool on = GameObject.FindObjectOfType<MainMenuUI>() is not null;
                Assert.True(on || hiddenFrames == frames - 1, $"the menu was on in frame {frames - hiddenFrames} and off again in frame {frames}");
                hiddenFrames += on ? 0 : 1;
            }

            menu.Runtime.Step();
            frames++;
        }

        Assert.Equal(fixedSteps, menu.Runtime.Clock.FixedStepCount); // no time passed while it was built

        // Eight pieces, the last switching the canvas on; built in one go it would be on at the first look.
        Assert.True(hiddenFrames >= 6, $"the menu was hidden for {hiddenFrames} frames of {frames}");
        menu.Runtime.Step();
        Assert.Equal(GameScenes.MAIN_MENU, menu.Scene);
        Assert.Equal(atOnce, Tree(menu.Menu));
    }

    // Every object under the menu's canvas: its path, whether it is on, its components, and what a text says.
    private static string Tree(MainMenuUI menu)
    {
        var text = new StringBuilder();
        Walk(menu.GameObject.Transform, "", text);
        return text.ToString();
    }

    private static void Walk(Transform t, string path, StringBuilder text)
    {
        string here = path + "/" + t.GameObject.Name;
        text.Append(here).Append(t.GameObject.ActiveSelf ? " on" : " off");
        foreach (var c in t.GameObject.GetComponents<Component>())
        {
            text.Append(' ').Append(c.GetType().Name);
            if (c is Text label)
            {
                text.Append("=\"").Append(label.Value).Append('"');
            }
        }

        text.AppendLine();
        foreach (var child in t.Children)
        {
            Walk(child, here, text);
        }
    }
}
