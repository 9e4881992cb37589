// The child of the crash tests. With only a data folder it saves the profile as fast as it can, one
// more coin each time, and prints the coins after every save that has returned. With --play SEED it
// runs the whole game at the wall clock's pace while a scripted player wins matches, buys, claims and
// plays the casino, and prints "CHANGE FINGERPRINT" after each change, the loaded profile as change 0.
// Either way a test kills it and checks what survived. It stops when its standard input closes, so it
// never outlives the test that started it.
using System.Diagnostics;
using System.Globalization;
using Facetrail;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Logging;
using Facetrail.Engine.Storage;
using Facetrail.Model;
using Facetrail.SaveCrashProbe;

if (args is not ([_] or [_, "--play", _]))
{
    Console.Error.WriteLine("usage: Facetrail.SaveCrashProbe <data folder> [--play SEED]");
    return 2;
}

new Thread(() =>
{
    Console.In.ReadToEnd();
    Environment.Exit(0);
}) { IsBackground = true }.Start();

var log = new TextWriterLog(Console.Error);
var store = new FileKeyValueStore(Path.Combine(args[0], "settings.json"), log);
if (args.Length == 1)
{
    SaveAsFastAsPossible(store);
}

Play(store, int.Parse(args[2], CultureInfo.InvariantCulture));
return 0;

static void SaveAsFastAsPossible(IKeyValueStore store)
{
    var host = HeadlessHost.Create(store: store);
    var core = GameWiring.CoreOf(host);
    using (host.Enter())
    {
        core.InitPlayerData();
        var coin = new Price { exchange = Exchange.Coin, cost = 1 };
        while (true)
        {
            core.AddCost(coin);
            core.SavePlayerDataNow();
            Console.WriteLine(core.GetEconomy(Exchange.Coin));
        }
    }
}

static void Play(IKeyValueStore store, int seed)
{
    var host = HeadlessHost.Create(seed, store: store);
    GameScene.Register(host);
    host.LoadScene(GameScene.FirstScene);
    var core = GameWiring.CoreOf(host);
    var moves = new ScriptedPlayer(seed, core);
    var change = 0;
    using (host.Enter())
    {
        Console.WriteLine($"0 {ProfileFingerprint.Of(core.player)}");
    }

    var clock = Stopwatch.StartNew();
    var last = 0.0;
    var nextMove = moves.Pause();
    while (true)
    {
        var now = clock.Elapsed.TotalSeconds;
        host.Frame(now - last);
        last = now;
        if (now >= nextMove)
        {
            using (host.Enter())
            {
                moves.Play(host);
                Console.WriteLine($"{++change} {ProfileFingerprint.Of(core.player)}");
            }

            nextMove = now + moves.Pause();
        }

        // About the pace of a real frame loop; the game's clocks follow the wall whatever it is.
        Thread.Sleep(4);
    }
}
