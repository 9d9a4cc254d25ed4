using Brenlo;
using Velmora.Desktop.Hosting;

// The game's scenes, and the window demo beside them at scene 90.
return DesktopHost.Run(args, loop =>
{
    VelmoraGame.Register(loop);
    DemoScene.Register(loop);
});
