using SoulSect.TestSupport;
using SoulSect;
using SoulSect.Engine;

// Usage: SoulSect.SaveCrasher <data folder> <content folder>
// Round n writes n into every record and saves all twelve files in order, then prints n.
// Files therefore always hold round n or n + 1 after the last printed n.
// Usage: SoulSect.SaveCrasher buy <data folder>: buys one head ornament in the shop and stops dead at the
// success notice (see ShopBuyer).
if (args.Length == 2 && args[0] == "buy")
{
    ShopBuyer.Run(args[1]);
    return;
}
Log.ToConsole = false;
EngineHost.Start(new HostOptions { DataDir = args[0], ContentDir = args[1] });
GameDataManager.LoadAll();
Platform.Settings.Flush();

for (int n = 1; ; n++)
{
    SaveRounds.Stamp(n);

    GameDataManager.SaveAll();
    Console.Out.WriteLine(n);
    Console.Out.Flush();
}
