using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Economy;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

// Usage: Brimgale.Store.KillChild <data folder> buy <product> | loop <product> | recover
//   buy:     the store confirms one purchase, the file "confirmed" is written, then the child waits to be killed
//            before the game saves anything of it.
//   loop:    buys the product again and again, writing the count of saved grants to the file "granted", until killed.
//   recover: a normal start: pending purchases are granted; prints "gold <gold>" and ends cleanly.
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: Brimgale.Store.KillChild <data folder> buy <product> | loop <product> | recover");
    return 2;
}

string dir = args[0];
Log.ConsoleEnabled = false;
Application.Platform = new DesktopPlatform { LaunchBrowser = false, ReachabilityOverride = NetworkReachability.NotReachable };
Prefs.Store = SqlitePreferences.Open(Path.Combine(dir, "prefs.db"));
IN_APP_PURCHASE_Script.Store_File_Path = Path.Combine(dir, "store.db");
Game_Content.Register_All();
SceneRegistry.Register("Kill_Child_Scene", () => UI_Build.Canvas());
var host = new EngineHost();
SceneManager.LoadScene("Kill_Child_Scene");
Link_Script.i.Link_Script_Start();
var iap = IN_APP_PURCHASE_Script.i;
for (int n = 0; n < 4; n++)
{
    host.Step(1f / 60f);
}

var store = IN_APP_PURCHASE_Script.storeController;
if (store is null)
{
    Console.Error.WriteLine("store not available");
    return 1;
}

switch (args[1])
{
    case "buy":
        var purchase = store.Confirm(args[2])!;
        File.WriteAllText(Path.Combine(dir, "confirmed"), purchase.Token);
        Thread.Sleep(Timeout.Infinite);
        break;
    case "loop":
        for (int granted = 1; ; granted++)
        {
            var next = store.Confirm(args[2])!;
            iap.Process_Purchase(next);
            File.WriteAllText(Path.Combine(dir, "granted"), granted.ToString(CultureInfo.InvariantCulture));
        }

    case "recover":
        Console.WriteLine("gold " + USER_SAVE_DATA_Script.i.User_Gold.ToString(CultureInfo.InvariantCulture));
        Prefs.Store.Dispose();
        return 0;
}

Console.Error.WriteLine("unknown mode " + args[1]);
return 2;
