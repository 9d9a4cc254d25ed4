namespace Brenlo;

/// <summary>The store-specific operations of the started package.</summary>
public interface IPurchaseExtensions
{
    /// <summary>The Apple store's extensions, or null where there is no Apple store.</summary>
    IAppleExtensions? GetAppleExtensions();
}

/// <summary>The Apple store's own operations.</summary>
public interface IAppleExtensions
{
    /// <summary>Asks for earlier purchases again; they arrive through the listener, then <paramref name="completed"/> says whether it worked.</summary>
    void RestoreTransactions(Action<bool> completed);
}
