/*
 * Turns a colour into the CIELAB value a given viewer perceives, and measures the distance between
 * two such values. Seen undoes the sRGB curve, applies the matrix for the kind of sight and passes
 * the linear result to ToLab; DeltaE2000 then compares two results. The class holds no changing
 * state, so calls may come in any order.
 */
using Velmora.Engine.Rendering;

namespace Velmora.Game.Tests.Presentation.Lines;

/// <summary>
/// How a colour looks to a viewer with a colour-vision deficiency (Machado, Oliveira and Fernandes 2009, full
/// severity, applied in linear sRGB) and how far apart two colours look (CIEDE2000 over CIELAB, D65).
/// </summary>
public static class ColourVision
{
    public enum Sight { Normal, Protan, Deutan, Tritan }

    /// <summary>
    /// The rows give the new red, green and blue. Each sums to 1 within rounding, so greys and
    /// white look the same to every viewer.
    /// </summary>
    private static readonly Dictionary<Sight, double[,]> Matrices = new()
    {
        [Sight.Normal] = new double[,] { { 1, 0, 0 }, { 0, 1, 0 }, { 0, 0, 1 } },
        [Sight.Protan] = new[,] { { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 } },
        [Sight.Deutan] = new[,] { { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 } },
        [Sight.Tritan] = new[,] { { 1.255528, -0.076749, -0.178779 }, { -0.078411, 0.930809, 0.147602 }, { 0.004733, 0.691367, 0.303900 } },
    };

    public readonly record struct Lab(double L, double A, double B);

    /// <summary>The colour as the viewer sees it, in CIELAB.</summary>
    public static Lab Seen(Color c, Sight sight)
    {
        double r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        var m = Matrices[sight];
        // A mixed channel can leave the range: under Protan, pure green gives a red of 1.052583,
        // cut to 1, and pure blue gives -0.204868, raised to 0.
        double sr = Clamp(m[0, 0] * r + m[0, 1] * g + m[0, 2] * b);
        double sg = Clamp(m[1, 0] * r + m[1, 1] * g + m[1, 2] * b);
        double sb = Clamp(m[2, 0] * r + m[2, 1] * g + m[2, 2] * b);
        return ToLab(sr, sg, sb);
    }

    /// <summary>
    /// Expects linear channels from 0 to 1, not gamma-coded ones. White (1, 1, 1) gives x = 0.95047
    /// and z = 1.08883, the divisors below, and so L = 100 with A and B at 0.
    /// </summary>
    public static Lab ToLab(double r, double g, double b)
    {
        double x = 0.4124564 * r + 0.3575761 * g + 0.1804375 * b;
        double y = 0.2126729 * r + 0.7151522 * g + 0.0721750 * b;
        double z = 0.0193339 * r + 0.1191920 * g + 0.9503041 * b;
        double fx = F(x / 0.95047), fy = F(y), fz = F(z / 1.08883);
        return new Lab(116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    /// <summary>CIEDE2000 colour difference with kL = kC = kH = 1.</summary>
    public static double DeltaE2000(Lab p, Lab q)
    {
        double c1 = Math.Sqrt(p.A * p.A + p.B * p.B), c2 = Math.Sqrt(q.A * q.A + q.B * q.B);
        double cMean = (c1 + c2) / 2, cMean7 = Math.Pow(cMean, 7);
        // Close to 0.5 for near-greys, which stretches their A axis by half, and close to 0 for
        // strong colours.
        double g = 0.5 * (1 - Math.Sqrt(cMean7 / (cMean7 + Math.Pow(25, 7))));
        double a1 = (1 + g) * p.A, a2 = (1 + g) * q.A;
        double c1p = Math.Sqrt(a1 * a1 + p.B * p.B), c2p = Math.Sqrt(a2 * a2 + q.B * q.B);
        double h1 = Hue(p.B, a1), h2 = Hue(q.B, a2);
        double dL = q.L - p.L, dC = c2p - c1p;
        double dh = 0;
        // A grey has no hue, so the hue difference stays 0 if either colour is grey. Otherwise the
        // shorter way round is taken: from 350 to 10 degrees, -340 becomes 20.
        if (c1p * c2p != 0)
        {
            dh = h2 - h1;
            if (dh > 180) dh -= 360;
            else if (dh < -180) dh += 360;
        }
        double dH = 2 * Math.Sqrt(c1p * c2p) * Math.Sin(Rad(dh / 2));
        double lMean = (p.L + q.L) / 2, cpMean = (c1p + c2p) / 2;
        // With a grey its hue is 0, so the sum is simply the other hue. Otherwise the mean also
        // follows the shorter arc: 350 and 10 give 0, not 180.
        double hMean = h1 + h2;
        if (c1p * c2p != 0)
            hMean = Math.Abs(h1 - h2) <= 180 ? (h1 + h2) / 2 : h1 + h2 < 360 ? (h1 + h2 + 360) / 2 : (h1 + h2 - 360) / 2;
        double t = 1 - 0.17 * Math.Cos(Rad(hMean - 30)) + 0.24 * Math.Cos(Rad(2 * hMean)) + 0.32 * Math.Cos(Rad(3 * hMean + 6))
            - 0.20 * Math.Cos(Rad(4 * hMean - 63));
        double dTheta = 30 * Math.Exp(-Math.Pow((hMean - 275) / 25, 2));
        double cp7 = Math.Pow(cpMean, 7);
        double rC = 2 * Math.Sqrt(cp7 / (cp7 + Math.Pow(25, 7)));
        double sL = 1 + 0.015 * Math.Pow(lMean - 50, 2) / Math.Sqrt(20 + Math.Pow(lMean - 50, 2));
        double sC = 1 + 0.045 * cpMean, sH = 1 + 0.015 * cpMean * t;
        double rT = -Math.Sin(Rad(2 * dTheta)) * rC;
        return Math.Sqrt(Math.Pow(dL / sL, 2) + Math.Pow(dC / sC, 2) + Math.Pow(dH / sH, 2) + rT * (dC / sC) * (dH / sH));
    }

    /// <summary>
    /// Atan2 gives -180 to 180 degrees; the shift and remainder bring that to 0 up to 360, so -90
    /// becomes 270.
    /// </summary>
    private static double Hue(double b, double a) => a == 0 && b == 0 ? 0 : (Math.Atan2(b, a) * 180 / Math.PI + 360) % 360;

    private static double Rad(double degrees) => degrees * Math.PI / 180;

    private static double Linear(float c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);

    private static double Clamp(double v) => Math.Clamp(v, 0, 1);

    /// <summary>
    /// The straight part near zero avoids the cube root's endless slope there. F(0) is 4/29, which
    /// makes L exactly 116 * 4/29 - 16 = 0 for black.
    /// </summary>
    private static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : t / (3 * Math.Pow(6.0 / 29, 2)) + 4.0 / 29;
}
