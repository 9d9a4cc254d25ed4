namespace Velmora.Slots;

/// <summary>The jackpot a spin won. Declaration order is the stored order (None = 0).</summary>
public enum JackPotType
{
    None,
    Mini,
    Maxi,
    Mega,
}
