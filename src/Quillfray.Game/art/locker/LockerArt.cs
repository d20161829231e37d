using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;

namespace Quillfray.Game.Art;

/// <summary>
/// Pictures of the skin and weapon lockers and the purchase pop-up: the item cell, the gold frame
/// and tick of the equipped item, the price tag, the badges of items got by video, gift or not at
/// all, the scroll arrows and the buy button's two faces. Registered on first use.
/// </summary>
public static class LockerArt
{
    public const string Cell = "ui/locker/cell";
    public const string EquippedFrame = "ui/locker/equipped_frame";
    public const string Tick = "ui/locker/tick";
    public const string PriceTag = "ui/locker/price_tag";
    public const string VideoBadge = "ui/locker/video_badge";
    public const string GiftBadge = "ui/locker/gift_badge";
    public const string LockBadge = "ui/locker/lock_badge";
    public const string ScrollArrow = "ui/locker/scroll_arrow";
    public const string BuyReady = "ui/locker/buy_ready";
    public const string BuyNoVideo = "ui/locker/buy_no_video";
    public const string Well = "ui/locker/well";

    /// <summary>Colour of the name band at the foot of a cell.</summary>
    public static readonly Color Band = new(34, 44, 92);

    private static readonly object Gate = new();
    private static SpriteLibrary? registeredIn;

    public static IReadOnlyList<string> Names { get; } = [Cell, EquippedFrame, Tick, PriceTag, VideoBadge, GiftBadge, LockBadge, ScrollArrow, BuyReady, BuyNoVideo, Well];

    public static void Register(SpriteLibrary? library = null)
    {
        library ??= SpriteLibrary.Shared;
        lock (Gate)
        {
            if (ReferenceEquals(registeredIn, library))
            {
                return;
            }

            library.Register(Cell, CellDesign());
            library.Register(EquippedFrame, EquippedFrameDesign());
            library.Register(Tick, MenuArt.Icon(TickIcon));
            library.Register(PriceTag, PriceTagDesign());
            library.Register(VideoBadge, MenuArt.Icon(sk => Badge(sk, ArtPalette.Red, IconPainter.Video)));
            library.Register(GiftBadge, MenuArt.Icon(sk => Badge(sk, new Color(150, 80, 220), IconPainter.Gift)));
            library.Register(LockBadge, MenuArt.Icon(sk => Badge(sk, new Color(70, 78, 100), IconPainter.Lock)));
            library.Register(ScrollArrow, MenuArt.Icon(Arrow));
            library.Register(BuyReady, BuyFace(ArtPalette.Green));
            library.Register(BuyNoVideo, BuyFace(new Color(140, 146, 160)));
            library.Register(Well, WellDesign());
            registeredIn = library;
        }
    }

    /// <summary>A white card with a bold rim, a soft sky-blue floor and a dark band for the name; tinted grey while not owned.</summary>
    private static SpriteDesign CellDesign() => SketchDesign.Sliced(220, 260, 100f, 56, 6f, sk =>
    {
        var body = sk.Rect(10f, 14f, 210f, 250f, 30f);
        sk.Fill(body, Paint.Solid(new Color(250, 252, 255)).WithGradient(new Color(204, 222, 246)).WithOutline(ArtPalette.Ink, 6f).WithShadow(ArtPalette.Shadow, 0f, 6f, 8f));
        sk.Fill(sk.Rect(10f, 14f, 210f, 72f, 30f).Union(sk.Rect(10f, 50f, 210f, 72f)), Paint.Solid(ArtColor.Lighten(Band, 0.12f)).WithGradient(Band).WithOutline(ArtPalette.Ink, 6f));
        sk.Fill(sk.Rect(26f, 210f, 194f, 234f, 12f), Sketch.Solid(new Color(255, 255, 255, 150)));
    });

    /// <summary>A thick green rim with a soft inner glow, laid over the cell of the item in use; green like its tick, so it never reads as the yellow focus ring.</summary>
    private static SpriteDesign EquippedFrameDesign() => SketchDesign.Sliced(220, 260, 100f, 60, 6f, sk =>
    {
        var outer = sk.Rect(8f, 12f, 212f, 252f, 32f);
        var inner = sk.Rect(20f, 24f, 200f, 240f, 22f);
        sk.Fill(outer.Subtract(inner), Paint.Solid(ArtColor.Lighten(ArtPalette.Green, 0.2f)).WithGradient(ArtPalette.GreenDark).WithOutline(ArtPalette.Ink, 5f));
        sk.Fill(sk.Rect(26f, 30f, 194f, 234f, 18f).Subtract(sk.Rect(36f, 40f, 184f, 224f, 12f)), Sketch.Solid(new Color(150, 255, 170, 90)));
    });

    /// <summary>A green disc with a white check: the equipped mark.</summary>
    private static void TickIcon(Sketch sk)
    {
        sk.Fill(sk.Circle(0f, 0f, 0.46f), sk.Dropped(sk.Glossy(ArtPalette.Green, 0.1f, 0.2f), 0.03f, 0.03f));
        sk.Place(0f, 0f, 0.56f, 0.56f, k =>
        {
            k.Line = sk.Line * 0.8f;
            IconPainter.Check(k, Color.White);
        });
    }

    /// <summary>A gold pill for a coin price; nine-sliced along its length.</summary>
    private static SpriteDesign PriceTagDesign() => SketchDesign.Sliced(200, 80, 100f, 36, 5f, sk =>
    {
        var pill = sk.Rect(6f, 8f, 194f, 74f, 32f);
        sk.Fill(pill, Paint.Solid(ArtPalette.GoldLight).WithGradient(ArtPalette.GoldDark).WithOutline(ArtPalette.Ink, 5f).WithShadow(ArtPalette.Shadow, 0f, 4f, 5f));
        sk.Fill(sk.Rect(22f, 52f, 178f, 64f, 6f), Sketch.Solid(new Color(255, 255, 255, 90)));
    });

    /// <summary>A round badge in <paramref name="colour"/> carrying a small white-rimmed picture.</summary>
    private static void Badge(Sketch sk, Color colour, Action<Sketch> picture)
    {
        sk.Fill(sk.Circle(0f, 0f, 0.48f), sk.Dropped(sk.Glossy(colour, 0.1f, 0.2f), 0.03f, 0.03f));
        sk.Fill(sk.Circle(0f, 0f, 0.38f), Sketch.Solid(new Color(255, 255, 255, 230)));
        sk.Place(0f, 0f, 0.58f, 0.58f, k =>
        {
            k.Line = sk.Line * 0.7f;
            picture(k);
        });
    }

    /// <summary>A fat yellow chevron pointing up; turned over for down.</summary>
    private static void Arrow(Sketch sk)
    {
        sk.Fill(sk.Circle(0f, 0f, 0.48f), sk.Dropped(sk.Glossy(new Color(60, 130, 230), 0.1f, 0.2f), 0.03f, 0.03f));
        sk.Fill(sk.Poly(-0.26f, -0.1f, 0f, 0.2f, 0.26f, -0.1f, 0.14f, -0.2f, 0f, -0.04f, -0.14f, -0.2f), sk.Flat(ArtPalette.GoldLight, 0.7f));
    }

    /// <summary>The buy button's face: raised, in <paramref name="colour"/>; nine-sliced.</summary>
    private static SpriteDesign BuyFace(Color colour) => SketchDesign.Sliced(320, 120, 100f, 44, 6f, sk =>
    {
        sk.Fill(sk.Rect(14f, 22f, 306f, 110f, 30f), Paint.Solid(ArtColor.Darken(colour, 0.35f)).WithOutline(ArtPalette.Ink, 6f).WithShadow(ArtPalette.Shadow, 0f, 6f, 8f));
        sk.Fill(sk.Rect(14f, 30f, 306f, 110f, 30f), Paint.Solid(ArtColor.Lighten(colour, 0.25f)).WithGradient(colour).WithOutline(ArtPalette.Ink, 6f));
        sk.Fill(sk.Rect(30f, 80f, 290f, 100f, 10f), Sketch.Solid(new Color(255, 255, 255, 70)));
    });

    /// <summary>A sunken, slightly darker area of a card: the locker's grid and the pop-up's item stand on it.</summary>
    private static SpriteDesign WellDesign() => SketchDesign.Sliced(200, 200, 100f, 40, 5f, sk =>
    {
        sk.Fill(sk.Rect(6f, 6f, 194f, 194f, 28f), Paint.Solid(new Color(214, 226, 244)).WithGradient(new Color(186, 204, 232)).WithOutline(new Color(120, 136, 170), 4f));
        sk.Fill(sk.Rect(12f, 172f, 188f, 186f, 10f), Sketch.Solid(new Color(0, 0, 40, 30)));
    });
}
