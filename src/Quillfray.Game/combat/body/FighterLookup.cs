using Quillfray.Engine;

namespace Quillfray.Game.Combat;

public static class FighterLookup
{
    /// <summary>The fighter <paramref name="part"/> belongs to: the ancestor with the fighter component, else its parent.</summary>
    public static GameObject FighterOf(GameObject part)
    {
        for (var t = part.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<IFighter>() is not null)
            {
                return t.GameObject;
            }
        }

        return part.Transform.Parent?.GameObject ?? part;
    }
}
