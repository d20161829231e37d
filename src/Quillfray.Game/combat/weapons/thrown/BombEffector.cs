using Quillfray.Engine;

namespace Quillfray.Game.Combat;

/// <summary>Shows its effect object whenever it is shown itself (a blast's flash beside its push).</summary>
public sealed class BombEffector : Behaviour
{
    public GameObject? Effet;

    protected override void OnEnable()
    {
        if (Effet is { IsDestroyed: false })
        {
            Effet.SetActive(false);
            Effet.Transform.Position = Transform.Position;
            Effet.SetActive(true);
        }
    }
}
