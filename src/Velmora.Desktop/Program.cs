using Brenlo;
using Velmora.Desktop.Hosting;
using Velmora.Desktop.Rendering;

// The game's scenes, and the window demo beside them at scene 90. --machines DIR (or VELMORA_MACHINES) names
// another folder of machine files, for machine authors trying their own and for tests; its saves are followed.
return await DesktopHost.RunAsync(args, (loop, start) =>
{
    VelmoraGame.Register(loop, machinesDirectory: start.MachinesDirectory, followFiles: start.MachinesDirectory is not null, startupProbes:
    [
        ("font", static () => FontLocator.Find("sans-serif") is null ? "fontconfig finds no TrueType font; the built-in font is used" : null),
    ]);
    start.OverlayLines = () => MachineReturnReadout.Lines(loop);
    DemoScene.Register(loop);
});
