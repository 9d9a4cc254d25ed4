namespace Brenlo;

/// <summary>Options of an alpha fade.</summary>
public sealed class FadeAnim
{
    public float time = 0.2f;
}
