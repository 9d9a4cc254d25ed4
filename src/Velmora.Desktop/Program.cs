using Brenlo;
using Velmora.Desktop.Hosting;
using Velmora.Desktop.Rendering;

// The game's scenes, and the window demo beside them at scene 90. VELMORA_MACHINES names another folder of
// machine files, for machine authors trying their own and for tests.
return DesktopHost.Run(args, loop =>
{
    VelmoraGame.Register(loop, machinesDirectory: Environment.GetEnvironmentVariable("VELMORA_MACHINES"), startupProbes:
    [
        ("font", static () => FontLocator.Find("sans-serif") is null ? "fontconfig finds no TrueType font; the built-in font is used" : null),
    ]);
    DemoScene.Register(loop);
});
