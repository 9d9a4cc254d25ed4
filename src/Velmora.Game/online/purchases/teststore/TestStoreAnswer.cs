namespace Brenlo;

/// <summary>What the player answered in the test store's confirmation window.</summary>
public enum TestStoreAnswer { Purchased, Cancelled, Failed }
