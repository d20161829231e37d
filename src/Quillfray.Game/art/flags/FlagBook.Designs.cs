/*
 * Holds the drawing recipe of each flag in the catalogue and the colours the recipes share. Build
 * lists the entries by number, each pairing a name with a function that paints on a FlagSketch.
 * That function runs only when the entry's Paint is called, as Register does, so Build draws
 * nothing itself and the colours are read at paint time. Within a recipe later shapes cover
 * earlier ones, and Flag adds the frame last. UnitedStates is a separate method because its
 * stripes and stars are laid out in loops.
 */
using Microsoft.Xna.Framework;

namespace Quillfray.Game.Art;

public static partial class FlagBook
{
    /// <summary>
    /// Changing a shared colour reaches every recipe that names it, but not the flags that spell
    /// out their own new Color.
    /// </summary>
    private static readonly Color White = new(250, 250, 250);
    /// <summary>
    /// Also South Korea's corner bars. The red half-disc there is a polygon that follows the blue
    /// disc: its first x, 0.333 of the width, is 50 units, the disc's left edge at 75 - 25.
    /// </summary>
    private static readonly Color Black = new(24, 24, 28);
    private static readonly Color Red = new(214, 36, 44);
    /// <summary>
    /// In the United Kingdom's flag this lies over wider white bars: 20 units of red on 33 of white
    /// leave a 6.5-unit border on each side of the cross.
    /// </summary>
    private static readonly Color DeepRed = new(176, 22, 40);
    /// <summary>
    /// Also outlines Israel's star, two triangles of which the second is the first with y turned
    /// into 1 - y, so 0.3 becomes 0.7. Their stroke width of 4 is in canvas units, not a fraction.
    /// </summary>
    private static readonly Color Blue = new(0, 56, 168);
    private static readonly Color Navy = new(10, 36, 110);
    private static readonly Color Sky = new(116, 172, 223);
    /// <summary>
    /// South Africa lays this over a larger white shape, so white edges remain: the white band
    /// spans 0.333 to 0.667, the green arm 0.4 to 0.6.
    /// </summary>
    private static readonly Color Green = new(0, 146, 70);
    /// <summary>
    /// Lithuania's middle band repeats these values inline, so a change here does not reach it.
    /// </summary>
    private static readonly Color DarkGreen = new(0, 106, 68);
    private static readonly Color Yellow = new(255, 206, 0);
    /// <summary>
    /// Argentina's sun is a disc of radius 0.12 under a star of radius 0.16. The star's inner
    /// radius, 0.064, lies within the disc, so only the tips stick out.
    /// </summary>
    private static readonly Color Gold = new(240, 170, 20);
    private static readonly Color Orange = new(255, 136, 62);
    private static readonly Color Saffron = new(255, 153, 51);

    /// <summary>
    /// A flag's number is its position in this array; the numbers in the comments are not checked.
    /// Inserting, removing or moving an entry would shift saved choices and the World entry, which
    /// must stay at 36, so new flags belong at the end. The name also makes the sprite name, "South
    /// Africa" giving "flag/south_africa", so names must differ. Rows and Columns make equal bands,
    /// and a wider band repeats its colour: Spain's four rows give 1:2:1. Radii and bar widths are
    /// fractions of the height, even where x is a fraction of the width.
    /// </summary>
    private static Entry[] Build() => new[]
    {
        /* 0 */ Flag("South Africa", f => f.Rows(Red, Blue).Block(0f, 0.333f, 1f, 0.334f, White)
            .Shape(White, P(0f, 0f), P(0.15f, 0f), P(0.5f, 0.333f), P(0.5f, 0.667f), P(0.15f, 1f), P(0f, 1f))
            .Shape(Green, P(0f, 0.08f), P(0.42f, 0.4f), P(1f, 0.4f), P(1f, 0.6f), P(0.42f, 0.6f), P(0f, 0.92f))
            .Shape(Gold, P(0f, 0.2f), P(0.36f, 0.5f), P(0f, 0.8f))
            .Shape(Black, P(0f, 0.27f), P(0.29f, 0.5f), P(0f, 0.73f))),
        /* 1 */ Flag("Saudi Arabia", f => f.Rows(DarkGreen).Bar(0.25f, 0.45f, 0.75f, 0.45f, 0.07f, White).Bar(0.3f, 0.68f, 0.72f, 0.68f, 0.05f, White)),
        /* 2 */ Flag("Belarus", f => f.Block(0f, 0f, 1f, 0.667f, DeepRed).Block(0f, 0.667f, 1f, 0.333f, Green).Block(0f, 0f, 0.12f, 1f, White)
            .Shape(DeepRed, P(0.06f, 0.1f), P(0.1f, 0.2f), P(0.06f, 0.3f), P(0.02f, 0.2f))
            .Shape(DeepRed, P(0.06f, 0.4f), P(0.1f, 0.5f), P(0.06f, 0.6f), P(0.02f, 0.5f))
            .Shape(DeepRed, P(0.06f, 0.7f), P(0.1f, 0.8f), P(0.06f, 0.9f), P(0.02f, 0.8f))),
        /* 3 */ Flag("Bulgaria", f => f.Rows(White, Green, Red)),
        /* 4 */ Flag("China", f => f.Rows(Red).Star(0.17f, 0.27f, 0.15f, Yellow)
            .Star(0.33f, 0.1f, 0.05f, Yellow, turn: 20f).Star(0.4f, 0.2f, 0.05f, Yellow, turn: 45f)
            .Star(0.4f, 0.35f, 0.05f, Yellow).Star(0.33f, 0.45f, 0.05f, Yellow, turn: 20f)),
        /* 5 */ Flag("Czechia", f => f.Rows(White, Red).HoistTriangle(0.5f, Blue)),
        /* 6 */ Flag("Denmark", f => f.Rows(DeepRed).NordicCross(0.14f, White)),
        /* 7 */ Flag("Netherlands", f => f.Rows(DeepRed, White, Navy)),
        /* 8 */ Flag("United Kingdom", f => f.Rows(Navy).Saltire(0.2f, White).Saltire(0.07f, DeepRed).Cross(0.5f, 0.5f, 0.33f, White).Cross(0.5f, 0.5f, 0.2f, DeepRed)),
        /* 9 */ Flag("Estonia", f => f.Rows(new Color(0, 114, 206), Black, White)),
        /* 10 */ Flag("Finland", f => f.Rows(White).NordicCross(0.24f, new Color(0, 47, 108))),
        /* 11 */ Flag("France", f => f.Columns(Blue, White, Red)),
        /* 12 */ Flag("Germany", f => f.Rows(Black, new Color(221, 0, 0), Yellow)),
        /* 13 */ Flag("Greece", f => f.Rows(Sky2, White, Sky2, White, Sky2, White, Sky2, White, Sky2).Block(0f, 0f, 0.37f, 0.556f, Sky2)
            .Block(0.148f, 0f, 0.074f, 0.556f, White).Block(0f, 0.222f, 0.37f, 0.111f, White)),
        /* 14 */ Flag("Israel", f => f.Rows(White).Block(0f, 0.1f, 1f, 0.14f, Blue).Block(0f, 0.76f, 1f, 0.14f, Blue)
            .Outlined(Blue, 4f, P(0.5f, 0.3f), P(0.6f, 0.62f), P(0.4f, 0.62f))
            .Outlined(Blue, 4f, P(0.5f, 0.7f), P(0.4f, 0.38f), P(0.6f, 0.38f))),
        /* 15 */ Flag("Iceland", f => f.Rows(new Color(2, 82, 156)).NordicCross(0.26f, White).NordicCross(0.12f, new Color(220, 30, 53))),
        /* 16 */ Flag("Indonesia", f => f.Rows(Red, White)),
        /* 17 */ Flag("Italy", f => f.Columns(Green, White, Red)),
        /* 18 */ Flag("Japan", f => f.Rows(White).Disc(0.5f, 0.5f, 0.3f, new Color(188, 0, 45))),
        /* 19 */ Flag("South Korea", f => f.Rows(White).Disc(0.5f, 0.5f, 0.25f, new Color(0, 52, 120))
            .Shape(new Color(205, 46, 58), P(0.333f, 0.5f), P(0.36f, 0.36f), P(0.43f, 0.27f), P(0.5f, 0.25f), P(0.57f, 0.27f), P(0.64f, 0.36f), P(0.667f, 0.5f))
            .Bar(0.14f, 0.24f, 0.24f, 0.1f, 0.05f, Black).Bar(0.76f, 0.1f, 0.86f, 0.24f, 0.05f, Black)
            .Bar(0.14f, 0.76f, 0.24f, 0.9f, 0.05f, Black).Bar(0.76f, 0.9f, 0.86f, 0.76f, 0.05f, Black)),
        /* 20 */ Flag("Latvia", f => f.Rows(new Color(158, 48, 57)).Block(0f, 0.4f, 1f, 0.2f, White)),
        /* 21 */ Flag("Lithuania", f => f.Rows(new Color(253, 185, 19), new Color(0, 106, 68), new Color(193, 39, 45))),
        /* 22 */ Flag("Norway", f => f.Rows(new Color(186, 12, 47)).NordicCross(0.26f, White).NordicCross(0.13f, new Color(0, 32, 91))),
        /* 23 */ Flag("Poland", f => f.Rows(White, new Color(220, 20, 60))),
        /* 24 */ Flag("Portugal", f => f.Columns(DarkGreen, Red, Red, Red, Red).Block(0.4f, 0f, 0.6f, 1f, Red).Block(0f, 0f, 0.4f, 1f, DarkGreen)
            .Ring(0.4f, 0.5f, 0.22f, 0.06f, Yellow).Disc(0.4f, 0.5f, 0.14f, White).Disc(0.4f, 0.5f, 0.1f, DeepRed)),
        /* 25 */ Flag("Romania", f => f.Columns(new Color(0, 43, 127), new Color(252, 209, 22), new Color(206, 17, 38))),
        /* 26 */ Flag("Russia", f => f.Rows(White, Blue, Red)),
        /* 27 */ Flag("Hungary", f => f.Rows(new Color(206, 41, 57), White, new Color(71, 112, 80))),
        /* 28 */ Flag("Slovakia", f => f.Rows(White, Blue, Red)
            .Shape(White, P(0.2f, 0.22f), P(0.44f, 0.22f), P(0.44f, 0.62f), P(0.32f, 0.8f), P(0.2f, 0.62f))
            .Shape(Red, P(0.22f, 0.25f), P(0.42f, 0.25f), P(0.42f, 0.61f), P(0.32f, 0.76f), P(0.22f, 0.61f))
            .Block(0.305f, 0.3f, 0.03f, 0.36f, White).Block(0.25f, 0.38f, 0.14f, 0.05f, White).Block(0.27f, 0.5f, 0.1f, 0.05f, White)),
        /* 29 */ Flag("Slovenia", f => f.Rows(White, Blue, Red)
            .Shape(Blue, P(0.2f, 0.1f), P(0.38f, 0.1f), P(0.38f, 0.4f), P(0.29f, 0.52f), P(0.2f, 0.4f))
            .Shape(White, P(0.22f, 0.38f), P(0.26f, 0.28f), P(0.29f, 0.33f), P(0.32f, 0.28f), P(0.36f, 0.38f))
            .Star(0.29f, 0.17f, 0.04f, Yellow, 6)),
        /* 30 */ Flag("Spain", f => f.Rows(new Color(198, 11, 30), new Color(255, 196, 0), new Color(255, 196, 0), new Color(198, 11, 30))
            .Block(0.22f, 0.36f, 0.1f, 0.28f, new Color(198, 11, 30)).Block(0.24f, 0.4f, 0.06f, 0.2f, new Color(255, 196, 0))),
        /* 31 */ Flag("Sweden", f => f.Rows(new Color(0, 106, 167)).NordicCross(0.2f, new Color(254, 204, 0))),
        /* 32 */ Flag("Thailand", f => f.Rows(new Color(165, 25, 49), White, new Color(45, 42, 74), new Color(45, 42, 74), White, new Color(165, 25, 49))),
        /* 33 */ Flag("Turkey", f => f.Rows(new Color(227, 10, 23)).Disc(0.4f, 0.5f, 0.25f, White).Disc(0.45f, 0.5f, 0.2f, new Color(227, 10, 23))
            .Star(0.6f, 0.5f, 0.12f, White, turn: -18f)),
        /* 34 */ Flag("Ukraine", f => f.Rows(new Color(0, 87, 183), new Color(255, 215, 0))),
        /* 35 */ Flag("Vietnam", f => f.Rows(new Color(218, 37, 29)).Star(0.5f, 0.52f, 0.3f, Yellow)),
        /* 36 */ Flag("World", f => f.Rows(new Color(70, 140, 220)).Disc(0.5f, 0.5f, 0.32f, White).Disc(0.5f, 0.5f, 0.26f, new Color(70, 140, 220))
            .Block(0.48f, 0.2f, 0.04f, 0.6f, White).Block(0.3f, 0.48f, 0.4f, 0.04f, White).Ring(0.5f, 0.5f, 0.14f, 0.04f, White)),
        /* 37 */ Flag("Croatia", f => f.Rows(Red, White, Navy).Block(0.4f, 0.25f, 0.2f, 0.45f, White)
            .Block(0.4f, 0.25f, 0.05f, 0.075f, Red).Block(0.5f, 0.25f, 0.05f, 0.075f, Red).Block(0.45f, 0.325f, 0.05f, 0.075f, Red).Block(0.55f, 0.325f, 0.05f, 0.075f, Red)
            .Block(0.4f, 0.4f, 0.05f, 0.075f, Red).Block(0.5f, 0.4f, 0.05f, 0.075f, Red).Block(0.45f, 0.475f, 0.05f, 0.075f, Red).Block(0.55f, 0.475f, 0.05f, 0.075f, Red)
            .Block(0.4f, 0.55f, 0.05f, 0.075f, Red).Block(0.5f, 0.55f, 0.05f, 0.075f, Red).Block(0.45f, 0.625f, 0.05f, 0.075f, Red).Block(0.55f, 0.625f, 0.05f, 0.075f, Red)),
        /* 38 */ Flag("United States", UnitedStates),
        /* 39 */ Flag("Brazil", f => f.Rows(new Color(0, 151, 57)).Shape(new Color(254, 221, 0), P(0.5f, 0.08f), P(0.92f, 0.5f), P(0.5f, 0.92f), P(0.08f, 0.5f))
            .Disc(0.5f, 0.5f, 0.26f, new Color(1, 33, 105)).Bar(0.34f, 0.45f, 0.66f, 0.55f, 0.05f, White)),
        /* 40 */ Flag("Canada", f => f.Columns(Red, White, White, Red).Block(0.25f, 0f, 0.5f, 1f, White)
            .Shape(Red, P(0.5f, 0.12f), P(0.55f, 0.25f), P(0.62f, 0.22f), P(0.6f, 0.42f), P(0.7f, 0.32f), P(0.72f, 0.4f), P(0.8f, 0.38f), P(0.74f, 0.55f), P(0.77f, 0.6f),
                P(0.52f, 0.72f), P(0.52f, 0.88f), P(0.48f, 0.88f), P(0.48f, 0.72f), P(0.23f, 0.6f), P(0.26f, 0.55f), P(0.2f, 0.38f), P(0.28f, 0.4f), P(0.3f, 0.32f),
                P(0.4f, 0.42f), P(0.38f, 0.22f), P(0.45f, 0.25f))),
        /* 41 */ Flag("Mexico", f => f.Columns(new Color(0, 104, 71), White, new Color(206, 17, 38)).Ring(0.5f, 0.52f, 0.13f, 0.04f, new Color(0, 104, 71))
            .Disc(0.5f, 0.48f, 0.09f, new Color(140, 90, 40))),
        /* 42 */ Flag("India", f => f.Rows(Saffron, White, new Color(19, 136, 8)).Ring(0.5f, 0.5f, 0.13f, 0.03f, Navy)
            .Bar(0.42f, 0.5f, 0.58f, 0.5f, 0.02f, Navy).Bar(0.5f, 0.38f, 0.5f, 0.62f, 0.02f, Navy)
            .Bar(0.445f, 0.415f, 0.555f, 0.585f, 0.02f, Navy).Bar(0.445f, 0.585f, 0.555f, 0.415f, 0.02f, Navy)),
        /* 43 */ Flag("Argentina", f => f.Rows(Sky, White, Sky).Disc(0.5f, 0.5f, 0.12f, Gold).Star(0.5f, 0.5f, 0.16f, Gold, 16)),
        /* 44 */ Flag("Ireland", f => f.Columns(new Color(22, 155, 98), White, Orange)),
        /* 45 */ Flag("Belgium", f => f.Columns(Black, new Color(253, 218, 36), new Color(239, 51, 64))),
        /* 46 */ Flag("Austria", f => f.Rows(new Color(200, 16, 46), White, new Color(200, 16, 46))),
        /* 47 */ Flag("Switzerland", f => f.Rows(new Color(218, 41, 28)).Block(0.44f, 0.2f, 0.12f, 0.6f, White).Block(0.3f, 0.41f, 0.4f, 0.18f, White)),
        /* 48 */ Flag("Nigeria", f => f.Columns(new Color(0, 135, 81), White, new Color(0, 135, 81))),
        /* 49 */ Flag("Egypt", f => f.Rows(new Color(206, 17, 38), White, Black).Disc(0.5f, 0.5f, 0.1f, new Color(192, 147, 0))),
    };

    /// <summary>
    /// Greece's blue. The canton there is 0.556 high, five of the nine stripes, and the cross's
    /// level arm covers the third, 0.222 to 0.333. The upright is 0.074 of the width, 11.1 units,
    /// which matches a stripe's height.
    /// </summary>
    private static readonly Color Sky2 = new(13, 94, 175);

    /// <summary>
    /// Paints on the sketch it is given and returns the same one, so Flag can take it like the
    /// lambdas and frame the result.
    /// </summary>
    private static FlagSketch UnitedStates(FlagSketch f)
    {
        var red = new Color(178, 34, 52);
        var stripes = new Color[13];
        for (int i = 0; i < stripes.Length; i++)
        {
            // Even stripes are red, so 0 and 12 both are: seven red, six white.
            stripes[i] = i % 2 == 0 ? red : White;
        }

        // The canton's height of 0.538 is seven thirteenths, so it ends with the seventh stripe.
        // It has to follow Rows, which would cover it, and come before the stars.
        f.Rows(stripes).Block(0f, 0f, 0.4f, 0.538f, new Color(60, 59, 110));
        for (int row = 0; row < 5; row++)
        {
            for (int col = 0; col < 6; col++)
            {
                // The steps are fractions of different sides: 9.9 units across and 10.5 down, so
                // stars of radius 4 do not touch. The last is centred at 54.75, 48 and reaches at
                // most 58.75, 52, inside the canton of 60 by 53.8.
                f.Star(0.035f + col * 0.066f, 0.06f + row * 0.105f, 0.04f, White);
            }
        }

        return f;
    }
}
