using BenchmarkDotNet.Running;
using SoulSect.Bench;

// dotnet run -c Release --project bench/SoulSect.Bench -- --filter '*'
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
