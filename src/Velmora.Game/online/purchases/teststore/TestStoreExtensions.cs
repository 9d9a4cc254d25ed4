namespace Brenlo;

/// <summary>The test store has no Apple store behind it, so no Apple extensions.</summary>
public sealed class TestStoreExtensions : IPurchaseExtensions
{
    public IAppleExtensions? GetAppleExtensions() => null;
}
