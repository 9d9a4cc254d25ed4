namespace Velmora.Slots;

/// <summary>
/// What the derivation of wild rows reads of a machine: whether the wild substitutes, its symbol id, whether it may
/// stand in a row's first concrete position, and the symbols (which of them accept a substitute).
/// </summary>
public sealed record WildRules(bool useWild, int wild_id, bool useWildInFirstPosition, IReadOnlyList<SlotIcon> slotIcons);
