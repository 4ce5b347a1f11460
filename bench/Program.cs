using BenchmarkDotNet.Running;

// No arguments: run every benchmark; otherwise the usual filter and job options apply.
var switcher = BenchmarkSwitcher.FromAssembly(typeof(Velmor.Bench.FrameLoopBenchmark).Assembly);
if (args.Length == 0)
    switcher.RunAll();
else
    switcher.Run(args);
