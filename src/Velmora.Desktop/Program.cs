using Velmora.Desktop.Demo;
using Velmora.Desktop.Hosting;

// The scenes the window shows. The demo stands in until the game registers its lobby and machines here.
return DesktopHost.Run(args, DemoScene.Register);
