using BenchmarkDotNet.Running;
using Squishy.Bench.Report;

// `--report` prints the quick figures; anything else goes to BenchmarkDotNet (for example `--filter '*'`).
if (args.Length > 0 && args[0] == "--report") return ReportRunner.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(ReportRunner).Assembly).Run(args);
return 0;
