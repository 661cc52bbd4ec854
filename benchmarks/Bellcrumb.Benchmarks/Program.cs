using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

using Bellcrumb.Benchmarks;

// A played level and the café are measured frame by frame, which the statistics of repeated calls cannot show.
if (args is ["--played-level", .. var rest])
    return PlayedLevelProfile.Run(rest is [var level, ..] && level[0] != '-' ? level : "4", rest.Contains("--costs"), !rest.Contains("--unsettled"), Console.Out);

if (args is ["--tutorial-levels", ..])
    return TutorialLevelsProfile.Run(Console.Out);

if (args is ["--table", ..])
    return BenchTable.Run(args, Console.Out);

if (args is ["--cafe", ..])
    return CafeProfile.Run(Console.Out);

// In process, so that the benchmarks find the built content beside them and nothing is compiled a second time.
var config = DefaultConfig.Instance
    .AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance))
    .AddDiagnoser(MemoryDiagnoser.Default)
    .WithArtifactsPath(Path.Combine("artifacts", "benchmarks"));

BenchmarkSwitcher.FromAssembly(typeof(BenchTable).Assembly).Run(args, config);
return 0;
