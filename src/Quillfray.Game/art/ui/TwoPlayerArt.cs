using Microsoft.Xna.Framework;
using Quillfray.Engine.Art;
using Quillfray.Game.Core;

namespace Quillfray.Game.Art;

/// <summary>The two-player set-up pictures named by one person's panel record, in that person's team colour.</summary>
public static class TwoPlayerArt
{
    public static void Register(SpriteLibrary library, DATA_TEXTURE_TWO_MODE_2PLAYER data, Team team)
    {
        string label = team == Team.Red ? "P2" : "P1";
        MenuArt.Put(library, data.spIconBG, Panel(team));
        MenuArt.Put(library, data.spIconP, MenuArt.Icon(sk => Badge(sk, team, label)));
        MenuArt.Put(library, data.spIconEquiq, EquippedFrame(team));
        MenuArt.Put(library, data.spIconReady, Button(ArtPalette.Green, sk => IconPainter.Check(sk, Color.White)));
        MenuArt.Put(library, data.spIconUnReady, Button(ArtPalette.Red, sk => IconPainter.Cross(sk, Color.White)));
        if (data.splefts.Length > 0)
        {
            MenuArt.Put(library, data.splefts[0], Tab(team, true, sk => IconPainter.Shirt(sk, Color.White)));
        }

        if (data.splefts.Length > 1)
        {
            MenuArt.Put(library, data.splefts[1], Tab(team, false, sk => IconPainter.Shirt(sk, new Color(200, 204, 216))));
        }

        if (data.spRights.Length > 0)
        {
            MenuArt.Put(library, data.spRights[0], Tab(team, true, Sword));
        }

        if (data.spRights.Length > 1)
        {
            MenuArt.Put(library, data.spRights[1], Tab(team, false, Sword));
        }
    }

    private static void Sword(Sketch sk) => sk.At(0f, 0f, -45f, WeaponPainter.Sword);

    /// <summary>A stretchable panel in the team's colour (border 48 px keeps its corners).</summary>
    public static SpriteDesign Panel(Team team) => SketchDesign.Sliced(480, 320, 100f, 48, 6f, sk =>
    {
        var body = sk.Rect(12f, 16f, 468f, 308f, 34f);
        sk.Fill(body, Paint.Solid(TeamColors.Light(team)).WithGradient(TeamColors.Dark(team)).WithOutline(ArtPalette.Ink, 6f).WithShadow(ArtPalette.Shadow, 0f, 8f, 10f));
        sk.Fill(sk.Rect(24f, 28f, 456f, 296f, 26f).Subtract(sk.Rect(30f, 34f, 450f, 290f, 22f)), Sketch.Solid(new Color(255, 255, 255, 90)));
        sk.Fill(sk.Rect(30f, 220f, 450f, 290f, 22f), Sketch.Solid(new Color(255, 255, 255, 34)));
    });

    /// <summary>The player badge: a shield in the team colour with "P1" or "P2".</summary>
    public static void Badge(Sketch sk, Team team, string label)
    {
        IconPainter.Shield(sk, TeamColors.Main(team));
        sk.Fill(sk.Circle(0f, 0f, 0.3f), Sketch.Solid(TeamColors.Main(team)));
        StrokeFont.Draw(sk, label, 0f, 0.02f, 0.28f, Color.White, 0.24f, 0.5f);
    }

    /// <summary>The "equipped" mark on a locker item: a check in a team-coloured disc.</summary>
    public static void Equipped(Sketch sk, Team team)
    {
        sk.Fill(sk.Circle(0f, 0f, 0.46f), sk.Dropped(sk.Glossy(TeamColors.Main(team), 0.1f, 0.2f), 0.03f, 0.03f));
        sk.Place(0f, 0f, 0.55f, 0.55f, k =>
        {
            k.Line = sk.Line * 0.8f;
            IconPainter.Check(k, Color.White);
        });
    }

    /// <summary>The "equipped" mark round a locker item of the two-player set-up: a team-coloured rim that leaves the item in view.</summary>
    public static SpriteDesign EquippedFrame(Team team) => SketchDesign.Sliced(220, 260, 100f, 60, 6f, sk =>
    {
        var outer = sk.Rect(8f, 12f, 212f, 252f, 32f);
        var inner = sk.Rect(20f, 24f, 200f, 240f, 22f);
        sk.Fill(outer.Subtract(inner), Paint.Solid(TeamColors.Light(team)).WithGradient(TeamColors.Dark(team)).WithOutline(ArtPalette.Ink, 5f));
        sk.Fill(sk.Rect(26f, 30f, 194f, 234f, 18f).Subtract(sk.Rect(36f, 40f, 184f, 224f, 12f)), Sketch.Solid(new Color(255, 255, 255, 90)));
    });

    /// <summary>A stretchable button in <paramref name="colour"/> with its mark at the left; the caption is the menu's text.</summary>
    public static SpriteDesign Button(Color colour, Action<Sketch> mark) => SketchDesign.Sliced(320, 120, 100f, 44, 6f, sk =>
    {
        var body = sk.Rect(14f, 22f, 306f, 110f, 30f);
        sk.Fill(body, Paint.Solid(ArtColor.Darken(colour, 0.35f)).WithOutline(ArtPalette.Ink, 6f).WithShadow(ArtPalette.Shadow, 0f, 6f, 8f));
        var face = sk.Rect(14f, 30f, 306f, 110f, 30f);
        sk.Fill(face, Paint.Solid(ArtColor.Lighten(colour, 0.25f)).WithGradient(colour).WithOutline(ArtPalette.Ink, 6f));
        sk.Fill(sk.Rect(30f, 80f, 290f, 100f, 10f), Sketch.Solid(new Color(255, 255, 255, 70)));
        sk.Place(66f, 70f, 56f, 56f, k =>
        {
            k.Line = 5f;
            mark(k);
        });
    });

    /// <summary>A tab with an icon: bright in the team colour when selected, grey when not.</summary>
    public static SpriteDesign Tab(Team team, bool selected, Action<Sketch> icon) => SketchDesign.Sliced(240, 110, 100f, 36, 6f, sk =>
    {
        var top = selected ? TeamColors.Light(team) : new Color(150, 156, 176);
        var bottom = selected ? TeamColors.Main(team) : new Color(104, 110, 130);
        var tab = sk.Rect(10f, 4f, 230f, 100f, 26f).Union(sk.Rect(10f, 4f, 230f, 40f));
        sk.Fill(tab, Paint.Solid(top).WithGradient(bottom).WithOutline(ArtPalette.Ink, 6f));
        sk.Fill(sk.Rect(24f, 72f, 216f, 88f, 8f), Sketch.Solid(new Color(255, 255, 255, selected ? 80 : 40)));
        sk.Place(120f, 52f, 64f, 64f, k =>
        {
            k.Line = 5f;
            icon(k);
        });
    });
}
