/*
 * Draws 24 avatars from small colour tables and five hair styles, with no random numbers, so an
 * index gives the same face each time. Pictures yields two entries per index, and their callbacks
 * do the drawing later. Paint builds the portrait from back to front inside a round clip and then
 * adds the rim. PaintHighlighted calls Paint at a smaller scale and lays the glow, ring and tick
 * over it, so a change to the portrait shows in both forms.
 */
using SkiaSharp;

namespace Velmora.ArtGen.Families;

/// <summary>
/// The player's avatars: round portraits with a gold rim, each a different face, hair and backdrop; and each one's
/// highlighted form for the chosen avatar button: brighter, in a glowing rim, with a tick.
/// </summary>
internal sealed class AvatarFamily : IArtFamily
{
    /// <summary>
    /// Skin repeats after 5 indices and hair after 6, so the pair repeats only after 30; 24 avatars
    /// therefore all differ in that pair alone.
    /// </summary>
    public const int Count = 24;
    public const int Size = 128;

    private static readonly SKColor[] Skins =
    [
        new(0xf6, 0xd2, 0xb4), new(0xe8, 0xb8, 0x8e), new(0xc6, 0x8c, 0x5c), new(0x9a, 0x62, 0x3c), new(0x6c, 0x42, 0x28),
    ];

    private static readonly SKColor[] Hairs =
    [
        new(0x2a, 0x1a, 0x10), new(0x6b, 0x3a, 0x1a), new(0xe0, 0xb0, 0x50), new(0xb0, 0x30, 0x20), new(0x20, 0x20, 0x28), new(0xd8, 0xd8, 0xe0),
    ];

    private static readonly SKColor[] Backdrops =
    [
        new(0x6a, 0x2c, 0xc8), new(0x1c, 0x8c, 0xc8), new(0x18, 0xa0, 0x6a), new(0xd8, 0x4a, 0x2a),
        new(0xc8, 0x2a, 0x7a), new(0x2a, 0x4a, 0xc8), new(0xc8, 0x9a, 0x1a), new(0x2a, 0x9a, 0xa8),
    ];

    private static readonly SKColor[] Shirts =
    [
        new(0xf0, 0xf0, 0xf0), new(0x30, 0x30, 0x40), new(0xd0, 0x20, 0x40), new(0x20, 0x70, 0xd0), new(0x30, 0xb0, 0x60), new(0xf0, 0xa0, 0x20), new(0x80, 0x30, 0xb0),
    ];

    public IEnumerable<ArtPicture> Pictures()
    {
        for (int i = 0; i < Count; i++)
        {
            // The callbacks may run after the loop has moved on, and a for variable is shared by
            // the lambdas that capture it. Without this copy, pictures collected first and painted
            // later would all see 24.
            int index = i;
            yield return new ArtPicture($"ui/avatars/avatar_{i:00}.png", Size, Size, c => Paint(c, index));
            yield return new ArtPicture($"ui/avatars/avatar_{i:00}_on.png", Size, Size, c => PaintHighlighted(c, index));
        }
    }

    private static void Paint(SKCanvas c, int i)
    {
        // The multipliers share no factor with their table's length, so the whole table gets used.
        // Check this when adding a colour: with six skins, a step of 3 would reach only entries 0
        // and 3. Index 7 gives skin 21 % 5 = 1, hair 36 % 6 = 0, backdrop 7 and shirt 17 % 7 = 3.
        var skin = Skins[(i * 3) % Skins.Length];
        var hair = Hairs[(i * 5 + 1) % Hairs.Length];
        var back = Backdrops[i % Backdrops.Length];
        var shirt = Shirts[(i * 2 + 3) % Shirts.Length];
        // Integer division makes the styles run 0, 1, 3, 4, 1, 2, 4, 0, 2, 3 and then repeat, out
        // of step with the colours.
        int style = (i / 2 + i) % 5;
        var centre = new SKPoint(64, 64);

        using var disc = Ink.Circle(64, 64, 58);
        using (var fill = Shapes.Radial(new SKPoint(48, 40), 84, [Lighter(back, 0.35f), back, Darker(back, 0.45f)], [0f, 0.55f, 1f]))
            c.DrawPath(disc, fill);

        c.Save();
        // The shoulders reach down to y = 150, past the picture itself; the clip cuts them to the
        // disc.
        c.ClipPath(disc, antialias: true);
        // Shoulders and neck.
        using var shoulders = Ink.Round(new SKRect(22, 96, 106, 150), 30);
        Ink.Body(c, shoulders, Lighter(shirt, 0.25f), shirt, Darker(shirt, 0.35f), Darker(shirt, 0.6f), 2.5f);
        using var neck = Ink.Round(new SKRect(54, 80, 74, 100), 6);
        Ink.Flat(c, neck, Darker(skin, 0.15f));
        // Painted after the shoulders and neck but before the head, so it lies over the former and
        // frames the face without covering it.
        if (style == 1)
        {
            // Long hair falls behind the shoulders.
            using var longHair = Ink.Round(new SKRect(34, 36, 94, 112), 26);
            Ink.Body(c, longHair, Lighter(hair, 0.2f), hair, Darker(hair, 0.35f), Darker(hair, 0.6f), 2f);
        }
        using var head = Ink.Oval(64, 62, 23, 27);
        Ink.Body(c, head, Lighter(skin, 0.15f), skin, Darker(skin, 0.2f), Darker(skin, 0.55f), 2f);
        PaintHair(c, style, hair);
        // Eyes and smile.
        using (var eye = Shapes.Fill(new SKColor(0x20, 0x14, 0x10)))
        {
            c.DrawCircle(55, 63, 3, eye);
            c.DrawCircle(73, 63, 3, eye);
        }
        using (var cheek = Shapes.Fill(new SKColor(0xff, 0x70, 0x70, 60)))
        {
            c.DrawCircle(50, 72, 5, cheek);
            c.DrawCircle(78, 72, 5, cheek);
        }
        // Skia measures angles clockwise from the right, as y points down, so 20 to 160 degrees
        // follows the bottom of the oval and curves upward at the ends.
        using var smile = Ink.Path(b => b.ArcTo(new SKRect(55, 66, 73, 80), 20, 140, true));
        Ink.Line(c, smile, new SKColor(0x70, 0x20, 0x20), 2.5f);
        if (style == 4)
        {
            using var beard = Ink.Path(b => b.AddOval(new SKRect(46, 70, 82, 92), SKPathDirection.Clockwise));
            using var paint = Shapes.Fill(hair.WithAlpha(230));
            // The beard's oval goes down to y = 92, so it is clipped to the head to follow the
            // chin. It also covers the smile, which is why the smile is drawn again in a light
            // hair tone.
            c.Save();
            c.ClipPath(head);
            c.DrawPath(beard, paint);
            c.Restore();
            Ink.Line(c, smile, Lighter(hair, 0.5f), 2f);
        }
        // The round clip must end before the rim: a 6-wide stroke at radius 58 reaches 61, and its
        // outer half would be cut off.
        c.Restore();

        using var rimPath = Ink.Circle(64, 64, 58);
        using (var rim = Shapes.Stroke(Palette.Gold, 6))
            c.DrawPath(rimPath, rim);
        using (var inner = Shapes.Stroke(Palette.GoldDark, 1.5f))
            c.DrawCircle(centre, 55, inner);
        using (var outer = Shapes.Stroke(Palette.GoldLight, 1.5f))
            c.DrawCircle(centre, 61, outer);
    }

    private static void PaintHighlighted(SKCanvas c, int i)
    {
        // The portrait a little smaller, so the glow around it stays inside the picture.
        c.Save();
        // Moving the centre to the origin and back makes the scaling happen about (64, 64);
        // scaling alone would pull the portrait towards the top left corner.
        c.Translate(64, 64);
        c.Scale(0.9f);
        c.Translate(-64, -64);
        Paint(c, i);
        c.Restore();
        // Radius 52 matches the shrunken portrait disc, 58 × 0.9 = 52.2, so the brightening stays
        // within it.
        using (var disc = Ink.Circle(64, 64, 52))
        using (var lift = Shapes.Fill(new SKColor(255, 255, 255, 34)))
            c.DrawPath(disc, lift);
        using (var glow = Shapes.Stroke(new SKColor(0xff, 0xf0, 0xa0, 210), 7))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            c.DrawCircle(64, 64, 58, glow);
        }
        using (var ring = Shapes.Stroke(new SKColor(0xff, 0xfb, 0xe8), 4))
            c.DrawCircle(64, 64, 57, ring);
        // The tick badge at the lower right.
        using var badge = Ink.Circle(102, 102, 17);
        Ink.Body(c, badge, Palette.EmeraldLight, Palette.Emerald, Palette.EmeraldDark, new SKColor(0xff, 0xfb, 0xe8), 3f);
        using var tick = Ink.Path(b => { b.MoveTo(94, 102); b.LineTo(100, 108); b.LineTo(111, 95); });
        Ink.Line(c, tick, SKColors.White, 4.5f);
    }

    /// <summary>
    /// Runs after the head and before the eyes, so hair overlaps the forehead but not the face. The
    /// arcs start near the left and sweep over the top; Close joins their ends with a straight
    /// hairline, at y = 53.5 for style 0, above the eyes at 63.
    /// </summary>
    private static void PaintHair(SKCanvas c, int style, SKColor hair)
    {
        SKPath path = style switch
        {
            // A short crop over the forehead.
            0 => Ink.Path(b => { b.AddArc(new SKRect(40, 33, 88, 74), 180, 180); b.Close(); }),
            // Long hair: the crown over the head.
            1 => Ink.Path(b => { b.AddArc(new SKRect(38, 32, 90, 80), 170, 200); b.Close(); }),
            // A bun on top.
            2 => Ink.Union(Ink.Path(b => { b.AddArc(new SKRect(40, 34, 88, 72), 180, 180); b.Close(); }), Ink.Circle(64, 30, 11)),
            // Spikes.
            3 => Ink.Poly(Ink.P(40, 56), Ink.P(42, 34), Ink.P(50, 42), Ink.P(56, 26), Ink.P(64, 38), Ink.P(72, 26), Ink.P(78, 42), Ink.P(86, 34), Ink.P(88, 56), Ink.P(64, 46)),
            // Bearded, with a side part.
            _ => Ink.Path(b => { b.AddArc(new SKRect(41, 34, 87, 70), 190, 160); b.Close(); }),
        };
        using (path)
            Ink.Body(c, path, Lighter(hair, 0.3f), hair, Darker(hair, 0.3f), Darker(hair, 0.6f), 2f);
    }

    private static SKColor Lighter(SKColor c, float t) => Mix(c, SKColors.White, t);

    private static SKColor Darker(SKColor c, float t) => Mix(c, SKColors.Black, t);

    /// <summary>
    /// Moves each channel from a towards b by t, which must stay in 0..1 for the result to fit a
    /// byte. Fractions are cut off: 48 lightened by 0.25 is 99.75, stored as 99. Alpha is kept from
    /// a.
    /// </summary>
    private static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t), a.Alpha);
}
