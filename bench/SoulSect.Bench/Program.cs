using BenchmarkDotNet.Running;
using SoulSect.Bench;

// dotnet run -c Release --project bench/SoulSect.Bench -- --filter '*'
// dotnet run -c Release --project bench/SoulSect.Bench -- nest-report    (plain figures of the nest hour)
// dotnet run -c Release --project bench/SoulSect.Bench -- nest-profile   (where a nest frame goes)
if (args.Length > 0 && args[0] == "nest-profile")
{
    NestProfile.Run();
    return;
}
if (args.Length > 0 && args[0] == "nest-report")
{
    NestWorld.Report();
    return;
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
