using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Tests;

public sealed class GamepadSlotsTests
{
    private static void Plug(InputSnapshot input, int pad, bool connected, Vector2 stick = default) =>
        input.SetGamepad(pad, connected, stick, Vector2.Zero, 0f, 0f, GamepadButtons.None);

    [Fact]
    public void Pads_go_to_players_as_they_connect_and_a_lost_pad_s_player_takes_the_next_one()
    {
        var input = new InputSnapshot();
        Assert.Equal(GamepadSlots.None, input.Pads.PadFor(0));

        // One pad, whatever its index, is player one's.
        Plug(input, 2, true);
        Assert.Equal(2, input.Pads.PadFor(0));
        Assert.Equal(GamepadSlots.None, input.Pads.PadFor(1));

        Plug(input, 0, true);
        Assert.Equal(2, input.Pads.PadFor(0)); // a new pad does not take player one's away
        Assert.Equal(0, input.Pads.PadFor(1));

        // Player one's pad is unplugged: player two keeps theirs, player one waits for the next pad.
        Plug(input, 2, false);
        Assert.Equal(GamepadSlots.None, input.Pads.PadFor(0));
        Assert.Equal(0, input.Pads.PadFor(1));

        Plug(input, 3, true);
        Assert.Equal(3, input.Pads.PadFor(0));
        Assert.Equal(0, input.Pads.PadFor(1));
        Assert.Equal(GamepadSlots.None, input.Pads.PadFor(7));
    }

    [Fact]
    public void A_binding_that_follows_its_player_reads_the_pad_that_player_holds()
    {
        var input = new InputSnapshot();
        var playerTwo = StickBinding.PlayerTwo with { PadOfPlayer = true };
        Plug(input, 1, true, Vector2.UnitX);

        // The only pad is player one's, so player two's stick reads nothing from it.
        Assert.Equal(Vector2.Zero, playerTwo.ReadGamepad(input, 1f));
        Assert.Equal(new Vector2(1f, 0f), (StickBinding.PlayerOne with { PadOfPlayer = true }).ReadGamepad(input, 1f));

        Plug(input, 3, true, -Vector2.UnitY);
        Assert.Equal(new Vector2(0f, -1f), playerTwo.ReadGamepad(input, 1f));
    }
}
