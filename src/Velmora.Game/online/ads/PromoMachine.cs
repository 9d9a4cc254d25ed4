namespace Brenlo;

/// <summary>What a promotional clip shows of a machine: its name, its line and its symbol pictures.</summary>
public sealed record PromoMachine(string Title, string Line, string Background, IReadOnlyList<string> Symbols)
{
    public static PromoMachine Of(MachineDefinition machine) => new(
        machine.Title,
        machine.Description ?? "",
        "art/machines/" + machine.Theme + "/background.png",
        [.. machine.Configuration.Symbols.Select(static s => s.IconSprite).OfType<string>()]);
}
