using SkiaSharp;

namespace Velmora.ArtGen.Families;

/// <summary>
/// The coin shop: six coin piles that grow with the pack (a short stack up to a spilling heap), the tile card
/// they stand on, and the "popular" and "best value" badges.
/// </summary>
internal sealed class ShopFamily : IArtFamily
{
    public const int PileWidth = 168;
    public const int PileHeight = 124;
    public const int TileWidth = 180;
    public const int TileHeight = 420;
    public const int LabelWidth = 150;
    public const int LabelHeight = 44;

    // Coins in each pile, smallest pack first.
    private static readonly int[] Coins = [4, 9, 17, 28, 44, 66];

    public IEnumerable<ArtPicture> Pictures()
    {
        for (int i = 0; i < Coins.Length; i++)
        {
            int pack = i;
            yield return new ArtPicture($"shop/coins_{i + 1}.png", PileWidth, PileHeight, c => PaintPile(c, pack));
        }
        yield return new ArtPicture("shop/tile.png", TileWidth, TileHeight, PaintTile);
        yield return new ArtPicture("shop/label_popular.png", LabelWidth, LabelHeight,
            c => PaintLabel(c, "POPULAR", new SKColor(0x5e, 0xb8, 0xff), new SKColor(0x1f, 0x5f, 0xd0), new SKColor(0x0a, 0x24, 0x66)));
        yield return new ArtPicture("shop/label_best_value.png", LabelWidth, LabelHeight,
            c => PaintLabel(c, "BEST VALUE", Palette.RubyLight, Palette.Ruby, Palette.RubyDark));
    }

    /// <summary>A heap of coins in layers, wider and taller with each pack; the larger ones sparkle.</summary>
    private static void PaintPile(SKCanvas c, int pack)
    {
        var random = new ArtRandom((uint)(1234 + pack * 77));
        float radius = 16 + pack * 1.0f;
        // The widest pile keeps its edge coins inside the picture.
        float halfWidth = (PileWidth / 2f - radius - 6) * (0.3f + pack * 0.14f);
        float baseY = PileHeight - 18;
        float maxRise = (PileHeight - 32) * (0.25f + pack * 0.13f);
        using (var shadow = Shapes.Fill(new SKColor(0, 0, 0, 90)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            c.DrawOval(new SKRect(PileWidth / 2f - halfWidth - radius, baseY - 6, PileWidth / 2f + halfWidth + radius, baseY + 16), shadow);
        }
        // Place the coins on a mound: higher in the middle, then draw from the back (top of the picture) forward.
        var coins = new List<(float X, float Y, float R, float Tilt)>();
        for (int i = 0; i < Coins[pack]; i++)
        {
            float u = random.Range(-1f, 1f);
            float mound = 1 - u * u;
            float rise = maxRise * mound * MathF.Sqrt(random.Next());
            float depth = random.Range(-8f, 10f);
            coins.Add((PileWidth / 2f + u * halfWidth, baseY - rise + depth, radius * random.Range(0.9f, 1.05f), random.Range(0.38f, 0.55f)));
        }
        // A bottom row so the heap stands on the ground without gaps.
        int row = pack + 1;
        for (int b = 0; b < row && pack >= 2; b++)
            coins.Add((PileWidth / 2f + (row == 1 ? 0 : (b / (row - 1f) * 2 - 1) * halfWidth * 0.9f), baseY + random.Range(-2f, 6f), radius, 0.45f));
        // The top coin of a small pack crowns it; the larger ones get a stack beside.
        if (pack <= 1)
            for (int s = 0; s < 3 + pack; s++)
                coins.Add((PileWidth / 2f + (pack == 0 ? 0 : radius * 1.1f), baseY - 4 - s * radius * 0.32f, radius, 0.45f));
        foreach (var coin in coins.OrderBy(k => k.Y)) Coin(c, coin.X, coin.Y, coin.R, coin.Tilt);
        if (pack >= 3)
        {
            using var glint = Shapes.Fill(new SKColor(255, 255, 240, 230));
            for (int s = 0; s < pack + 1; s++)
            {
                var centre = new SKPoint(PileWidth / 2f + random.Range(-halfWidth, halfWidth), baseY - random.Range(10, maxRise + 10));
                using var star = Shapes.Star(centre, 5 + pack, 1.3f, 4);
                c.DrawPath(star, glint);
            }
        }
    }

    /// <summary>One coin seen from above at a slant: a gold face on its darker milled edge.</summary>
    private static void Coin(SKCanvas c, float x, float y, float r, float tilt)
    {
        float ry = r * tilt;
        float thick = r * 0.22f;
        var edge = new SKRect(x - r, y - ry + thick, x + r, y + ry + thick);
        using (var side = Shapes.Vertical(edge, Palette.GoldDark, new SKColor(0x7a, 0x44, 0x06)))
        {
            c.DrawOval(edge, side);
            c.DrawRect(new SKRect(x - r, y, x + r, y + thick), side);
        }
        var face = new SKRect(x - r, y - ry, x + r, y + ry);
        using (var body = Shapes.Radial(new SKPoint(x - r * 0.35f, y - ry * 0.5f), r * 1.4f, [Palette.GoldLight, Palette.Gold, Palette.GoldDark], [0f, 0.55f, 1f]))
            c.DrawOval(face, body);
        using (var inner = Shapes.Stroke(new SKColor(0x9a, 0x5c, 0x08, 200), 1.6f))
            c.DrawOval(new SKRect(x - r * 0.72f, y - ry * 0.72f, x + r * 0.72f, y + ry * 0.72f), inner);
        using (var ink = Shapes.Stroke(new SKColor(0x5a, 0x30, 0x02), 1.6f))
        {
            c.DrawOval(face, ink);
            c.DrawOval(edge, ink);
        }
        using var shine = Shapes.Fill(new SKColor(255, 255, 255, 120));
        c.DrawOval(new SKRect(x - r * 0.55f, y - ry * 0.62f, x - r * 0.05f, y - ry * 0.3f), shine);
    }

    /// <summary>The card of one product: deep plum with a lit stage for the coins and a gold rim.</summary>
    private static void PaintTile(SKCanvas c)
    {
        var card = new SKRoundRect(new SKRect(8, 8, TileWidth - 8, TileHeight - 8), 22, 22);
        Shapes.Glow(c, card, Palette.Gold.WithAlpha(90), 5);
        using (var fill = Shapes.Vertical(card.Rect, new SKColor(0x5a, 0x1c, 0x78), Palette.PanelFill, new SKColor(0x14, 0x04, 0x22)))
            c.DrawRoundRect(card, fill);
        using (var stage = Shapes.Radial(new SKPoint(TileWidth / 2f, 110), 120, [new SKColor(0xff, 0xd8, 0x70, 110), new SKColor(0xff, 0xd8, 0x70, 0)]))
            c.DrawRoundRect(card, stage);
        Shapes.Gloss(c, card.Rect, 22, 40);
        Shapes.GoldRim(c, card, 4);
    }

    /// <summary>A ribbon badge with bold lettering.</summary>
    private static void PaintLabel(SKCanvas c, string text, SKColor light, SKColor mid, SKColor dark)
    {
        using var ribbon = Ink.Poly(
            Ink.P(4, 6), Ink.P(LabelWidth - 4, 6), Ink.P(LabelWidth - 16, LabelHeight / 2f), Ink.P(LabelWidth - 4, LabelHeight - 6),
            Ink.P(4, LabelHeight - 6), Ink.P(16, LabelHeight / 2f));
        using (var fill = Shapes.Vertical(ribbon.Bounds, light, mid, dark))
            c.DrawPath(ribbon, fill);
        Ink.Edge(c, ribbon, Palette.GoldLight, 3);
        Ink.Label(c, text, new SKRect(24, 12, LabelWidth - 24, LabelHeight - 12), Palette.Ivory, Palette.GoldLight, dark, 5);
    }
}
