using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Velmora.Bench.FrameLoopBench).Assembly).Run(args);
