using Microsoft.Xna.Framework;

namespace Quillfray.Game.Fight;

/// <summary>The fight camera's framing rules.</summary>
public static class CameraFraming
{
    public const float BASE_SIZE = 19f;
    public const float SIZE_PER_UNIT = 0.5f;
    public const float BASE_DISTANCE = 16.9f;
    public const float MAX_SIZE = 75f;
    public const float GLIDE = 3f;
    public const float GLIDE_BOOST = 10f;

    /// <summary>View size (half-height) for two fighters <paramref name="distance"/> apart.</summary>
    public static float ViewSize(float distance) => MathF.Min(BASE_SIZE + SIZE_PER_UNIT * (distance - BASE_DISTANCE), MAX_SIZE);

    /// <summary>One step of the glide towards the fighters' midpoint: the camera's new position.</summary>
    public static Vector2 Glide(Vector2 camera, Vector2 blue, Vector2 red, float delay, float dt)
    {
        float xpos = ((blue.X + red.X) / 2f - camera.X + delay) * GLIDE;
        float ypos = ((blue.Y + red.Y) / 2f - camera.Y) * GLIDE;
        return new Vector2(camera.X + xpos * GLIDE_BOOST * dt, camera.Y + ypos * GLIDE_BOOST * dt);
    }
}
