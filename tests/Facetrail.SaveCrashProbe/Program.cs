// Saves the profile into a settings file as fast as it can, one more coin each time, and prints the
// coins after every save that has returned, so a test can kill it mid-write and check what survived.
// Usage: dotnet Facetrail.SaveCrashProbe.dll <data folder>. It stops when its standard input closes,
// so it never outlives the test that started it.
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Logging;
using Facetrail.Engine.Storage;
using Facetrail.Model;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Facetrail.SaveCrashProbe <data folder>");
    return 2;
}

new Thread(() =>
{
    Console.In.ReadToEnd();
    Environment.Exit(0);
}) { IsBackground = true }.Start();

var log = new TextWriterLog(Console.Error);
var store = new FileKeyValueStore(Path.Combine(args[0], "settings.json"), log);
var host = HeadlessHost.Create(store: store);
using (host.Enter())
{
    Core.InitPlayerData();
    var coin = new Price { exchange = Exchange.Coin, cost = 1 };
    while (true)
    {
        Core.AddCost(coin);
        Core.SavePlayerDataNow();
        Console.WriteLine(Core.GetEconomy(Exchange.Coin));
    }
}
