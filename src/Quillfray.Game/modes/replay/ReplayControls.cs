using Microsoft.Xna.Framework;
using Quillfray.Engine;

namespace Quillfray.Game.Modes;

/// <summary>
/// The keys and pointer of a replay, read from the host's input (the replay's own runtime sees no
/// input: its sticks come from the file). Space pauses, Up/Down change speed, Right steps while
/// paused, Page Up/Down move by round, +/- and the wheel zoom, a press or drag on the bar seeks where it is let go;
/// Escape asks to leave.
/// </summary>
public sealed class ReplayControls
{
    private bool dragging;

    /// <summary>Where a drag on the bar is held (-1 when none): the seek happens on release, since going back re-simulates the round from its start.</summary>
    public int DragTarget { get; private set; } = -1;

    /// <summary>Applies this frame's input to <paramref name="player"/>; true when the player asked to leave.</summary>
    public bool Apply(ReplayPlayer player, InputSnapshot input)
    {
        if (input.WasKeyPressed(Key.Escape))
        {
            return true;
        }

        if (input.WasKeyPressed(Key.Space))
        {
            player.TogglePause();
        }

        if (input.WasKeyPressed(Key.Down))
        {
            player.ChangeSpeed(slower: true);
        }

        if (input.WasKeyPressed(Key.Up))
        {
            player.ChangeSpeed(slower: false);
        }

        if (input.WasKeyPressed(Key.Right))
        {
            player.StepOnce();
        }

        if (input.WasKeyPressed(Key.PageDown))
        {
            player.SeekRound(forward: true);
        }

        if (input.WasKeyPressed(Key.PageUp))
        {
            player.SeekRound(forward: false);
        }

        float zoom = input.WheelDelta;
        if (input.WasKeyPressed(Key.Plus))
        {
            zoom += 1f;
        }

        if (input.WasKeyPressed(Key.Minus))
        {
            zoom -= 1f;
        }

        if (zoom != 0f)
        {
            player.ZoomBy(zoom);
        }

        Drag(player, input);
        return false;
    }

    private void Drag(ReplayPlayer player, InputSnapshot input)
    {
        if (!input.TryGetPointerById(InputSnapshot.MouseId, out var mouse))
        {
            dragging = false;
            DragTarget = -1;
            return;
        }

        var at = ToReference(mouse.Position, input.Viewport);
        if (mouse.IsDown && !mouse.WasDown && ReplayTimeline.Grip.Contains(at))
        {
            dragging = true;
        }

        if (!dragging)
        {
            return;
        }

        DragTarget = ReplayTimeline.PositionAt(at.X, player.TotalFrames);
        if (!mouse.IsDown)
        {
            dragging = false;
            if (DragTarget != player.Position)
            {
                player.SeekTo(DragTarget);
            }

            DragTarget = -1;
        }
    }

    private static Point ToReference(Vector2 window, Rectangle viewport)
    {
        if (viewport.Width <= 0 || viewport.Height <= 0)
        {
            return new Point(-1, -1);
        }

        return new Point(
            (int)((window.X - viewport.X) * 1920f / viewport.Width),
            (int)((window.Y - viewport.Y) * 1080f / viewport.Height));
    }
}
