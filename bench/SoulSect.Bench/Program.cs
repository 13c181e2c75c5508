using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/SoulSect.Bench -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(SoulSect.Bench.BusBench).Assembly).Run(args);
