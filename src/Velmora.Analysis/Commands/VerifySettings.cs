/*
 * Takes the player's data folder and an optional machines folder; if the second is left out it
 * stays null, and VerifyCommand then calls the runner without one.
 */
using System.ComponentModel;
using Spectre.Console.Cli;

namespace Velmora.Analysis;

internal sealed class VerifySettings : CommandSettings
{
    [CommandArgument(0, "<DATA_DIR>")]
    [Description("The player's data folder (the one with player.db), for example ~/.local/share/velmora")]
    public string DataDirectory { get; init; } = "";

    [CommandOption("--machines <DIR>")]
    [Description("The folder of the machine files the spins were played on (by default the shipped ones)")]
    public string? MachinesDirectory { get; init; }
}
