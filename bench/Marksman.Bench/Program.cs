using Marksman.Bench;

// The start-up table runs this same program as its floor: a bare raylib window.
if (args.Length > 0 && args[0] == BareWindow.Argument) return BareWindow.Run(args);

// Each entry prints one table; a filter argument runs only the entries whose name contains it.
(string name, Action<TextWriter> run)[] benches =
[
    ("frame", FrameCostBench.Run),
    ("kv", KeyValueStoreBench.Run),
    ("range", RangeBench.Run),
    ("startup", DrawBench.RunStartup),
    ("draw", DrawBench.Run),
    ("soak", Marksman.Bench.Trials.SoakTrial.Run),
    ("store-fuzz", Marksman.Bench.Trials.StoreFuzzTrial.Run),
    ("content-mutations", Marksman.Bench.Trials.ContentMutationsTrial.Run),
];

var filters = BenchArgs.Parse(args).Where(a => !a.StartsWith('-')).ToArray();
var chosen = benches.Where(b => filters.Length == 0 || filters.Any(f => b.name.Contains(f, StringComparison.OrdinalIgnoreCase))).ToArray();
if (chosen.Length == 0)
{
    Console.Error.WriteLine($"no benchmark matches '{string.Join(' ', filters)}'; there are: {string.Join(", ", benches.Select(b => b.name))}");
    return 2;
}
Console.WriteLine($"Skyline Marksman benchmarks ({Environment.ProcessorCount} CPUs, .NET {Environment.Version})");
foreach (var (_, run) in chosen) run(Console.Out);
return 0;
