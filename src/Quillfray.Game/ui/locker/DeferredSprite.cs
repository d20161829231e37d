using Quillfray.Engine;
using Quillfray.Engine.Art;
using Quillfray.Engine.UI;

namespace Quillfray.Game.UI;

/// <summary>
/// Gives its image a picture of the sprite library the first time the image is shown, so a panel
/// built hidden with the menu draws none of its art until it first opens (by then the locker's
/// background warm-up has usually drawn it).
/// </summary>
public sealed class DeferredSprite : Behaviour
{
    public string spriteName = "";

    private Image? image;

    /// <summary>Adds one to <paramref name="image"/>.</summary>
    public static void On(Image image, string name) => image.GameObject.AddComponent<DeferredSprite>().spriteName = name;

    protected override void OnEnable()
    {
        image ??= GetComponent<Image>();
        if (image is { Sprite: null } && spriteName.Length > 0)
        {
            image.Sprite = SpriteLibrary.Shared.Get(spriteName);
        }
    }
}
