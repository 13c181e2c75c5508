using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/SoulSect.Bench -- --filter '*'
// dotnet run -c Release --project bench/SoulSect.Bench -- nest-report   (plain figures of the nest hour)
if (args.Length > 0 && args[0] == "nest-profile") { SoulSect.Bench.NestProfile.Run(); return; }
if (args.Length > 0 && args[0] == "nest-report")
{
    SoulSect.Bench.NestWorld.Report();
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(SoulSect.Bench.BusBench).Assembly).Run(args);
