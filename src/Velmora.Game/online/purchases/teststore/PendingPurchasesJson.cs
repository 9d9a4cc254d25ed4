using System.Text.Json.Serialization;

namespace Brenlo;

/// <summary>The pending purchases' stored text, read and written by generated code, so a native build needs no reflection.</summary>
[JsonSerializable(typeof(List<PendingPurchases.Entry>))]
internal sealed partial class PendingPurchasesJson : JsonSerializerContext;
