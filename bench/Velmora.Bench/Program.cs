using BenchmarkDotNet.Running;
using Velmora.Bench.GlFloor;
using Velmora.Bench.Memory;
using Velmora.Bench.Scenes;
using Velmora.Bench.ScoreServer;

// "scoreserver" runs the score server's load driver, "scenes" the scene changes of the built game, "rss" the game's
// resident memory, "glfloor" the GL library's own share of it; anything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "scoreserver") return await ScoreServerLoad.RunAsync(args[1..]);
if (args.Length > 0 && args[0] == "scenes") return SceneChanges.Run(args[1..]);
if (args.Length > 0 && args[0] == "rss") return await RssBench.RunAsync(args[1..]);
if (args.Length > 0 && args[0] == "glfloor") return GlFloorBench.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Velmora.Bench.FrameLoopBench).Assembly).Run(args);
return 0;
