namespace Quillfray.Engine.Audio;

/// <summary>
/// The engine's record of one playing instance of a clip: where it stands in the clip and which
/// device voice carries it. Pooled by <see cref="AudioSystem"/>.
/// </summary>
internal sealed class AudioVoice
{
    public AudioSource? Source;
    public AudioClip Clip = null!;

    /// <summary>Device voice id, or 0 when the device has none.</summary>
    public int Handle;

    /// <summary>Seconds into the clip (clip time, so pitch already applied); may exceed the length while looping.</summary>
    public double Position;

    public float Pitch = 1f;
    public float VolumeScale = 1f;
    public bool Loop;
    public bool OneShot;
    public bool Paused;

    /// <summary>The audio frame it started in.</summary>
    public long StartFrame;

    /// <summary>Start order, to find the oldest voice.</summary>
    public long Serial;

    /// <summary>Index in the system's live list; -1 when not live.</summary>
    public int Index = -1;

    /// <summary>Position within one pass of the clip.</summary>
    public float ClipTime
    {
        get
        {
            double length = Clip.Length;
            if (length <= 0)
            {
                return 0f;
            }

            return (float)(Loop ? Position % length : Math.Min(Position, length));
        }
    }
}
