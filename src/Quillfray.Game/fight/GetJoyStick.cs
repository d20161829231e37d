using Quillfray.Engine;

namespace Quillfray.Game.Fight;

/// <summary>The arena's stick pair, on the scene object "JoyStick".</summary>
public sealed class GetJoyStick : Behaviour
{
    public const string NAME = "JoyStick";

    public GameObject? leftJoy;
    public GameObject? rightJoy;

    /// <summary>Hides both sticks (a decided round takes the controls away).</summary>
    public void DisableJoy()
    {
        leftJoy?.SetActive(false);
        rightJoy?.SetActive(false);
    }
}
