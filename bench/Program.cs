using BenchmarkDotNet.Running;

// "window" runs the frame-time benchmark in a real window (needs a display, e.g. Xvfb); anything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "window") return Vivello.Bench.WindowBenchmark.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
