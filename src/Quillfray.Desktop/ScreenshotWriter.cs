using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quillfray.Engine;

namespace Quillfray.Desktop;

/// <summary>Writes the back buffer of chosen frames to PNG files.</summary>
public sealed class ScreenshotWriter
{
    private readonly string directory;
    private readonly IReadOnlySet<int> frames;
    private Color[] buffer = Array.Empty<Color>();

    public ScreenshotWriter(string directory, IReadOnlySet<int> frames)
    {
        this.directory = directory;
        this.frames = frames;
        Directory.CreateDirectory(directory);
    }

    public int Written { get; private set; }

    public bool WantsFrame(int frame) => frames.Contains(frame);

    /// <summary>Captures what has been drawn so far this frame (call before the frame is presented).</summary>
    public void Capture(GraphicsDevice device, int frame)
    {
        int w = device.PresentationParameters.BackBufferWidth;
        int h = device.PresentationParameters.BackBufferHeight;
        if (buffer.Length != w * h)
        {
            buffer = new Color[w * h];
        }

        device.GetBackBufferData(buffer);
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i].A = 255; // the back buffer's alpha is meaningless; keep the picture opaque
        }

        string path = Path.Combine(directory, $"frame-{frame:D5}.png");
        using var texture = new Texture2D(device, w, h, false, SurfaceFormat.Color);
        texture.SetData(buffer);
        using (var stream = File.Create(path))
        {
            texture.SaveAsPng(stream, w, h);
        }

        Written++;
        Log.Info($"Screenshot written: {path}");
    }
}
