using BenchmarkDotNet.Running;
using SoulSect.Bench;

// dotnet run -c Release --project bench/SoulSect.Bench -- --filter '*'
// dotnet run -c Release --project bench/SoulSect.Bench -- nest-report    (plain figures of the nest hour)
// dotnet run -c Release --project bench/SoulSect.Bench -- nest-profile   (where a nest frame goes)
// dotnet run -c Release --project bench/SoulSect.Bench -- nest-hour [dir] (one hour alone, for a profiler)
// dotnet run -c Release --project bench/SoulSect.Bench -- window [rounds] [frames]   (under xvfb-run: the game's
//     window on the full nest against the bare loop; build the solution in Release first)
// dotnet run -c Release --project bench/SoulSect.Bench -- nest-save DIR   (the prepared save of the window benchmark)
if (args.Length > 0 && args[0] == "window")
    return WindowBench.Start(args[1..]);
if (args.Length > 1 && args[0] == "nest-save")
{
    WindowBench.PrepareSave(args[1]);
    return 0;
}
if (args.Length > 0 && args[0] == "nest-profile")
{
    NestProfile.Run();
    return 0;
}
if (args.Length > 0 && args[0] == "nest-hour")
{
    // One hour after a warm-up, saves under the given folder (default /dev/shm): for a profiler.
    using (var warm = new NestWorld()) warm.Play(600);
    NestWorld.Hour(args.Length > 1 ? args[1] : "/dev/shm");
    return 0;
}
if (args.Length > 0 && args[0] == "nest-report")
{
    NestWorld.Report();
    return 0;
}

// The data benchmarks start from a returning player's saves, made here once so the measured processes
// inherit the folder (through the environment) without running any game code first.
string? saves = null;
if (Environment.GetEnvironmentVariable(SaveFolder.EnvVar) == null)
{
    saves = SaveFolder.Prepare();
    Environment.SetEnvironmentVariable(SaveFolder.EnvVar, saves);
}
try
{
    BenchmarkSwitcher.FromAssembly(typeof(BusBench).Assembly).Run(args);
}
finally
{
    if (saves != null) SaveFolder.Delete(saves);
}
return 0;
