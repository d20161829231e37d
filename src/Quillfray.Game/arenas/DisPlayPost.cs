using System.Collections;
using Quillfray.Engine;

namespace Quillfray.Game.Arenas;

/// <summary>A post that hands out a weapon box: half a second after it shows, the box appears on it; half a second later the box drops and the post goes.</summary>
public sealed class DisPlayPost : Behaviour
{
    public const float SHOW_DELAY = 0.5f;
    public const float DROP_DELAY = 0.5f;

    public IWeaponBox? box;

    private static readonly WaitForSeconds Show = new(SHOW_DELAY);
    private static readonly WaitForSeconds Drop = new(DROP_DELAY);

    protected override void OnEnable() => StartCoroutine(Hand());

    private IEnumerator Hand()
    {
        yield return Show;
        if (box is not null)
        {
            var holder = box.GameObject.Transform.Parent?.GameObject ?? box.GameObject;
            box.GameObject.Transform.Position = Transform.Position;
            holder.SetActive(true);
            box.GameObject.SetActive(true);
        }

        yield return Drop;
        box?.setKinematic();
        GameObject.SetActive(false);
    }
}
