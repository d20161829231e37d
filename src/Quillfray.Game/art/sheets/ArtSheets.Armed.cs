/*
 * Draws one picture per weapon kind, each showing the given skin in the guard pose with that
 * weapon placed on its body, and composes them into one contact sheet. Each round places the body
 * parts, works out the hand position from the last part, then picks position and turn by kind:
 * ankles, head, or hand. Positions stay in world units with y up until the local Px turns them
 * into image pixels. Draw order decides what covers what: body first, then weapon, then for held
 * weapons the forearm again.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Core;

namespace Quillfray.Game.Art;

public static partial class ArtSheets
{
    /// <summary>A fighter holding each weapon at its grip, to judge sizes against the figure.</summary>
    public static PixelImage Armed(SpriteLibrary library, SkinData skin, FighterArtLayout layout)
    {
        const int cell = 300;
        const float ppu = 64f;
        var sheet = new ContactSheet(8, cell);
        foreach (var kind in WeaponKinds.All)
        {
            var image = new PixelImage(cell, cell);
            // The figure's world origin sits at pixel (130, 276), left of centre, leaving more
            // room on the right for the weapon.
            var origin = new Vector2(cell * 0.5f - 20f, cell - 24f);
            // World y points up and image y down, hence the negated Y: world (0, 1) lands 64
            // pixels above the origin, at (130, 212).
            Vector2 Px(Vector2 world) => origin + new Vector2(world.X, -world.Y) * ppu;
            var parts = FighterPose.Guard.Place(layout);
            foreach (var p in parts)
            {
                SpriteCompositor.Draw(image, library.Get(FighterArt.PartName(skin, p.Part)), Px(p.Joint), p.RotationDegrees, ppu, p.Far ? new Color(200, 198, 214) : null);
            }

            // Relies on the pose placing the holding forearm last; another order would hang the
            // weapon on a different part.
            var fore = parts[^1];
            float r = MathHelper.ToRadians(fore.RotationDegrees);
            var grip = layout.HandGrip;
            // The grip is given in the forearm's own axes, so it is rotated by the forearm's angle
            // before the joint is added; at 90 degrees a grip of (0, -1) becomes (1, 0).
            var hand = fore.Joint + new Vector2(MathF.Cos(r) * grip.X - MathF.Sin(r) * grip.Y, MathF.Sin(r) * grip.X + MathF.Cos(r) * grip.Y);
            var info = WeaponArt.Info(kind);
            var sprite = library.Get(info.Sprite);
            switch (kind)
            {
                case WeaponKind.Boots:
                    foreach (var leg in parts.Where(p => p.Part == FighterPart.LegLow))
                    {
                        float lr = MathHelper.ToRadians(leg.RotationDegrees);
                        // This is (0, -length) rotated by the leg's angle: at 0 degrees the ankle
                        // lies straight below the joint, at 90 degrees it lies out along +x.
                        var ankle = leg.Joint + new Vector2(MathF.Sin(lr) * layout.LowerLegLength, -MathF.Cos(lr) * layout.LowerLegLength);
                        SpriteCompositor.Draw(image, sprite, Px(ankle), leg.RotationDegrees, ppu);
                    }

                    break;
                case WeaponKind.FrostCrown:
                    var head = parts.First(p => p.Part == FighterPart.Head);
                    SpriteCompositor.Draw(image, sprite, Px(head.Joint + new Vector2(0f, layout.HeadLift + layout.HeadRadius * 0.82f)), head.RotationDegrees, ppu);
                    break;
                case WeaponKind.Yoyo:
                    SpriteCompositor.Draw(image, library.Get(info.Pieces[0]), Px(hand), fore.RotationDegrees + 180f, ppu);
                    // The yoyo itself hangs 0.9 units under the hand, 57.6 pixels at this scale,
                    // and stays upright whatever the arm's angle.
                    SpriteCompositor.Draw(image, sprite, Px(hand + new Vector2(0.1f, -0.9f)), 0f, ppu);
                    break;
                default:
                    bool along = kind is WeaponKind.Pistol or WeaponKind.Sniper or WeaponKind.PortalGun or WeaponKind.Grapple or WeaponKind.Bow
                        or WeaponKind.Gauntlet or WeaponKind.Gloves or WeaponKind.Shield;
                    // With the forearm at 90 degrees, a kind in the list is drawn at 270 and the
                    // others at 0.
                    float turn = fore.RotationDegrees + (along ? 180f : -90f);
                    SpriteCompositor.Draw(image, sprite, Px(hand), turn, ppu);
                    if (kind == WeaponKind.Saw)
                    {
                        float t = MathHelper.ToRadians(turn);
                        var axle = info.Points["axle"];
                        // The axle's height is rotated by the weapon's turn so the piece stays on
                        // its mount, while the piece itself is drawn unrotated.
                        SpriteCompositor.Draw(image, library.Get(info.Pieces[0]), Px(hand + new Vector2(-MathF.Sin(t) * axle.Y, MathF.Cos(t) * axle.Y)), 0f, ppu);
                    }

                    break;
            }

            // The holding hand goes over the grip.
            if (kind is not (WeaponKind.Gauntlet or WeaponKind.Gloves or WeaponKind.Boots or WeaponKind.FrostCrown or WeaponKind.Shield))
            {
                // The kinds excluded above are worn, or must stay visible over the hand, so their
                // sprite is left on top.
                SpriteCompositor.Draw(image, library.Get(FighterArt.PartName(skin, fore.Part)), Px(fore.Joint), fore.RotationDegrees, ppu);
            }

            sheet.Add(image);
        }

        return sheet.Compose();
    }
}
