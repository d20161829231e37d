namespace Quillfray.Game.Core;

/// <summary>Story opponent timing for one difficulty: x = move speed, y = seconds between re-aims.</summary>
public sealed class SPEED_AI
{
    public string NAME = "";
    public FLOAT2 speedAi = new();
}
