namespace Velmora.ArtGen;

/// <summary>One struck part of a sound: its level, and its envelope's attack and fall (time constant) in seconds.</summary>
internal readonly record struct StruckPart(double Level, double Attack, double Tau)
{
    /// <summary>The part at <paramref name="t"/> seconds after the strike, sounding <paramref name="wave"/>.</summary>
    public double Of(double wave, double t) => Level * wave * Envelope.Strike(t, Attack, Tau);
}
