/*
 * Gives a start-up baseline with no game code in it. Main builds the window and Run blocks until
 * Exit, with LoadContent called once before the first Draw. Each Draw paints one square and counts
 * itself; the first prints the elapsed time and the one reaching the requested count ends the run.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Quillfray.BareWindow;

/// <summary>
/// Opens the same window the game opens (1280×720, vsync, SpriteBatch), draws a few frames of one
/// sprite and prints how long after the process started the first one was drawn.
/// </summary>
public sealed class BareWindow : Game
{
    private readonly int frames;
    private SpriteBatch batch = null!;
    private Texture2D pixel = null!;
    private int drawn;

    public BareWindow(int frames)
    {
        this.frames = frames;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1280,
            PreferredBackBufferHeight = 720,
            SynchronizeWithVerticalRetrace = true,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        IsFixedTimeStep = false;
    }

    public static void Main(string[] args)
    {
        // A missing or unparsable argument gives 10 frames; zero or less still draws one, because
        // the count is checked after drawing.
        using var game = new BareWindow(args.Length > 0 && int.TryParse(args[0], out int n) ? n : 10);
        game.Run();
    }

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        pixel = new Texture2D(GraphicsDevice, 1, 1);
        pixel.SetData([Color.White]);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        batch.Begin();
        batch.Draw(pixel, new Rectangle(100, 100, 200, 200), Color.Orange);
        batch.End();
        base.Draw(gameTime);
        if (++drawn == 1)
        {
            // Counts from process creation, so runtime start-up and loading before Main are
            // included, but not the presenting of this frame, which follows Draw.
            var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Console.WriteLine($"First frame drawn {since.TotalMilliseconds:F0} ms after the process started.");
        }

        if (drawn >= frames)
        {
            Exit();
        }
    }
}
