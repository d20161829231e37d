using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Rendering;

namespace Quillfray.Game.Modes;

/// <summary>
/// The tutorial's guide arrow on the yard: a line from its start point towards the marker, ending
/// in a head that stops short of the marker so the star stays in sight.
/// </summary>
public static class GuideArrow
{
    /// <summary>Distance kept between the arrow's tip and the point it shows, in world units.</summary>
    public const float TIP_GAP = 1.4f;

    /// <summary>Length of the head along the arrow, in world units.</summary>
    public const float HEAD_LENGTH = 1.6f;

    /// <summary>Where the tip stands when the arrow runs from <paramref name="from"/> to <paramref name="to"/>; the start itself when they are closer than the gap.</summary>
    public static Vector2 Tip(Vector2 from, Vector2 to)
    {
        var d = to - from;
        float length = d.Length();
        return length <= TIP_GAP ? from : to - d / length * TIP_GAP;
    }

    /// <summary>Lays the line and its head from <paramref name="from"/> towards <paramref name="to"/>.</summary>
    public static void Place(LineRenderer line, Transform? head, Vector2 from, Vector2 to)
    {
        var tip = Tip(from, to);
        var d = tip - from;
        float length = d.Length();
        var along = length > 0f ? d / length : Vector2.UnitX;
        // The line ends inside the head, so the two read as one shape.
        var neck = length > HEAD_LENGTH * 0.5f ? tip - along * (HEAD_LENGTH * 0.5f) : from;
        line.SetPosition(0, from);
        line.SetPosition(1, neck);
        if (head is not null)
        {
            head.Position = tip - along * (HEAD_LENGTH * 0.5f);
            head.Rotation = MathHelper.ToDegrees(MathF.Atan2(along.Y, along.X));
        }
    }
}
