using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Velmor.Bench.FrameLoopBenchmark).Assembly).Run(args);
