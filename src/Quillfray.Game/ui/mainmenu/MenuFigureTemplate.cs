/*
 * Stands a posed paper-doll fighter on the menu canvas and hands back the component that dresses
 * it. Build makes the root, the floor shadow and the mirrored rig, then Stance turns the relative
 * guard pose into absolute hinges and angles stored on the figure. AddParts needs those when it
 * creates the images, because Grip reads them to place the weapons. Part images are created
 * unplaced and get their sprite, size and position from MenuFigure.Dress, while weapon rects are
 * positioned here and start inactive.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.UI;
using Quillfray.Game.Art;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using FighterPart = Quillfray.Game.Combat.FighterPart;

namespace Quillfray.Game.UI;

/// <summary>
/// Builds a menu figure: a rect whose bottom centre is the figure's feet, holding the posed part
/// images (one head per skin), one held weapon per weapon index and the <see cref="SkinUI"/> and
/// <see cref="AnimUI"/> that dress it and keep it breathing.
/// </summary>
public static class MenuFigureTemplate
{
    /// <summary>The guard stance: each part's turn from its parent, in degrees (facing right, counter-clockwise).</summary>
    private static readonly float[] GuardPose = Pose(
        (FighterPart.BodyUp, 4f), (FighterPart.Head, -4f),
        (FighterPart.HandUpLeft, -28f), (FighterPart.HandLowerLeft, 70f),
        (FighterPart.HandUpRight, 38f), (FighterPart.HandLowerRight, 72f),
        (FighterPart.LegUpLeft, -16f), (FighterPart.LegLowerLeft, -4f),
        (FighterPart.LegUpRight, 18f), (FighterPart.LegLowerRight, -10f));

    /// <summary>How a held weapon leans: its business end up and forward.</summary>
    public const float WeaponLean = -24f;

    /// <summary>
    /// The scale is canvas units per world unit, so at 118 the root measures 472 by 755.2. The
    /// returned SkinUI sits on the root, so its GameObject is the whole figure.
    /// </summary>
    public static SkinUI Build(Component parent, string name, Vector2 anchor, Vector2 feet, float scale, bool isBlue, bool faceLeft, bool isOther, int skinCount)
    {
        var root = UiFactory.CreateRect(name, parent, anchor, feet, new Vector2(4f, 6.4f) * scale);
        // With the pivot at the bottom centre, the feet argument is the point the figure stands
        // on, whatever the scale.
        root.Pivot = new Vector2(0.5f, 0f);
        // Created before the rig, so the shadow is drawn behind the body.
        var shadow = UiFactory.CreateImage("Floor", root, new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(3.6f, 1.2f) * scale, SpriteCatalog.Get(MainMenuArt.Floor));
        shadow.RaycastTarget = false;

        var rig = UiFactory.CreateRect("Rig", root, new Vector2(0.5f, 0f), Vector2.Zero, Vector2.One);
        // The stance is written facing right; a negative X scale on the rig mirrors parts and
        // weapons together, so hinges and angles stay the same for both directions.
        rig.Transform.LocalScale = new Vector2(faceLeft ? -1f : 1f, 1f);
        var anim = rig.GameObject.AddComponent<AnimUI>();
        anim.isBlue = isBlue;

        var figure = root.GameObject.AddComponent<MenuFigure>();
        figure.scale = scale;
        figure.isBlue = isBlue;
        (figure.hinges, figure.angles) = Stance(GuardPose);

        var skin = root.GameObject.AddComponent<SkinUI>();
        skin.isBlue = isBlue;
        skin.isOther = isOther;
        skin.figure = figure;

        var weapons = new List<WeaponUiLoad>();
        // The hinges and angles must be on the figure by now: Grip indexes them, and the default
        // arrays are empty.
        AddParts(rig, figure, skin, weapons, scale, skinCount);
        skin.weaponUi = WeaponsByKind(weapons);
        return skin;
    }

    /// <summary>Every part in drawing order, one head per skin, and the weapon pictures between the parts that cover them.</summary>
    private static void AddParts(RectTransform rig, MenuFigure figure, SkinUI skin, List<WeaponUiLoad> weapons, float scale, int skinCount)
    {
        // Sorts a copy, because FighterGeometry.Parts is indexed by part number here and in
        // MenuFigure and must keep its order.
        var order = new List<PartLayout>(FighterGeometry.Parts);
        order.Sort((a, b) => a.SortingOrder.CompareTo(b.SortingOrder));
        bool handWeaponsPlaced = false;
        foreach (var piece in order)
        {
            // The hand weapons go between the body and the front arm, so the fist closes over the grip.
            if (!handWeaponsPlaced && piece.Part is FighterPart.HandUpRight)
            {
                AddWeapons(rig, figure, weapons, scale, kind => kind is not (WeaponKind.Boots or WeaponKind.FrostCrown));
                handWeaponsPlaced = true;
            }

            if (piece.Part == FighterPart.Head)
            {
                // A skin count of zero still yields one head. The heads stay out of figure.parts,
                // since Dress lays them out in a loop of their own with one shared layout.
                for (int i = 0; i < Math.Max(skinCount, 1); i++)
                {
                    var head = PartImage(rig, "Head" + i);
                    figure.heads.Add(head);
                    skin._skinUI.Heads.Add(head);
                }

                // After the heads, so the crown is drawn over whichever one shows.
                AddWeapons(rig, figure, weapons, scale, kind => kind == WeaponKind.FrostCrown);
                continue;
            }

            var image = PartImage(rig, piece.Part.ToString());
            figure.parts.Add((image, piece));
            // The image is registered twice: figure.parts drives its layout, the slot list lets
            // the skin reach it by kind of part.
            ListFor(skin._skinUI, piece.Slot).Add(image);
            if (piece.Part == FighterPart.LegLowerRight)
            {
                // Follows the front shin at once, so the boots cover it but stay behind parts
                // drawn later.
                AddWeapons(rig, figure, weapons, scale, kind => kind == WeaponKind.Boots);
            }
        }
    }

    /// <summary>The weapon pictures in weapon-kind order; a kind without one gets an empty entry.</summary>
    private static WeaponUiLoad[] WeaponsByKind(List<WeaponUiLoad> weapons)
    {
        // The list was filled in drawing order, so it is matched back by sprite name to make the
        // array index equal the position in WeaponKinds.All. An empty entry keeps the later
        // indexes aligned.
        var byKind = new WeaponUiLoad[WeaponKinds.All.Length];
        for (int i = 0; i < WeaponKinds.All.Length; i++)
        {
            byKind[i] = weapons.Find(w => w.NAME_WEAPON == WeaponArt.SpriteName(WeaponKinds.All[i])) ?? new WeaponUiLoad();
        }

        return byKind;
    }

    /// <summary>
    /// The three filters passed in do not overlap and together cover all kinds, so no weapon is
    /// made twice.
    /// </summary>
    private static void AddWeapons(RectTransform rig, MenuFigure figure, List<WeaponUiLoad> weapons, float scale, Func<WeaponKind, bool> which)
    {
        foreach (var kind in WeaponKinds.All)
        {
            if (!which(kind))
            {
                continue;
            }

            var (at, angle) = Grip(figure, kind);
            var rect = UiFactory.CreateRect("Weapon " + WeaponKinds.Id(kind), rig, new Vector2(0.5f, 0f), at * scale, Vector2.One);
            rect.Transform.LocalRotation = angle;
            var image = rect.GameObject.AddComponent<Image>();
            image.RaycastTarget = false;
            var picture = rect.GameObject.AddComponent<MenuWeaponPicture>();
            picture.spriteName = WeaponArt.SpriteName(kind);
            picture.scale = scale;
            // Hidden until something activates it; otherwise all the weapons would show at once.
            rect.GameObject.SetActive(false);
            weapons.Add(new WeaponUiLoad { NAME_WEAPON = picture.spriteName, weapon = [rect.GameObject] });
        }
    }

    // Where a weapon's grip sits in the stance: the crown on the head, boots on the front ankle, the rest in the front hand.
    private static (Vector2 At, float Angle) Grip(MenuFigure figure, WeaponKind kind)
    {
        var layout = FighterGeometry.Layout;
        switch (kind)
        {
            case WeaponKind.FrostCrown:
                {
                    var head = FighterGeometry.Parts[(int)FighterPart.Head];
                    int h = (int)FighterPart.Head;
                    // The crown sits 0.8 of a radius above the head's centre. The offset is turned
                    // by the head's angle, so the crown follows a tilted head.
                    return (figure.hinges[h] + MenuFigure.Rotate(head.Center + new Vector2(0f, head.Radius * 0.8f), figure.angles[h]), figure.angles[h]);
                }

            case WeaponKind.Boots:
                {
                    int leg = (int)FighterPart.LegLowerRight;
                    // Runs from the knee hinge down the unrotated shin; Rotate then swings it with
                    // the leg.
                    var ankle = new Vector2(0f, (layout.AnkleY - layout.KneeY) * FighterGeometry.Scale);
                    return (figure.hinges[leg] + MenuFigure.Rotate(ankle, figure.angles[leg]), figure.angles[leg]);
                }

            default:
                {
                    int arm = (int)FighterPart.HandLowerRight;
                    // The position follows the forearm but the angle is the fixed lean, so
                    // changing the arm's pose moves the weapon without tilting it.
                    return (figure.hinges[arm] + MenuFigure.Rotate(FighterGeometry.HandPoint, figure.angles[arm]), WeaponLean);
                }
        }
    }

    /// <summary>Each part's hinge and turn in the stance, parents before children.</summary>
    private static (Vector2[] Hinges, float[] Angles) Stance(float[] pose)
    {
        // One pass suffices only while each parent has a lower index than its children; otherwise
        // a child would read a hinge and angle still at zero.
        var parts = FighterGeometry.Parts;
        var hinges = new Vector2[parts.Length];
        var angles = new float[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var piece = parts[i];
            int parent = (int)piece.Parent;
            // A part that is its own parent is the root: it keeps its joint and its own turn.
            if (parent == i)
            {
                hinges[i] = piece.Joint;
                angles[i] = pose[i];
                continue;
            }

            // The offset between the joints is turned by the parent's angle, then the turns add
            // up. With the parent at 90 degrees, an offset of (0, 1) becomes (-1, 0); with the
            // parent at 42, a turn of 72 ends at 114.
            hinges[i] = hinges[parent] + MenuFigure.Rotate(piece.Joint - parts[parent].Joint, angles[parent]);
            angles[i] = angles[parent] + pose[i];
        }

        return (hinges, angles);
    }

    /// <summary>
    /// Parts left out keep a turn of 0 and so move rigidly with their parent.
    /// </summary>
    private static float[] Pose(params (FighterPart Part, float Degrees)[] turns)
    {
        var pose = new float[FighterGeometry.Parts.Length];
        foreach (var (part, degrees) in turns)
        {
            pose[(int)part] = degrees;
        }

        return pose;
    }

    /// <summary>
    /// Position and size are placeholders until Dress runs. Raycasts are off so the figure does not
    /// take presses.
    /// </summary>
    private static Image PartImage(RectTransform rig, string name)
    {
        var image = UiFactory.CreateRect(name, rig, new Vector2(0.5f, 0f), Vector2.Zero, Vector2.One).GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Slots without a case of their own fall to Heads, so a new slot needs a case here or its
    /// images mix with the heads.
    /// </summary>
    private static List<Image> ListFor(SkinUILoad load, SkinSlot slot) => slot switch
    {
        SkinSlot.BodyUp => load.BodyUps,
        SkinSlot.BodyLow => load.BodyLowers,
        SkinSlot.LegUp => load.LegUpers,
        SkinSlot.LegLow => load.LegLowers,
        SkinSlot.HandUp => load.HandUpers,
        SkinSlot.HandLow => load.HandLowers,
        _ => load.Heads,
    };
}
