using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game;
using Brimgale.Game.Actors;
using Brimgale.Game.Economy;
using Brimgale.Game.Play;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

// Usage: Brimgale.Store.KillChild <data folder> buy <product> | loop <product> | clears | recover
//   buy:     the store confirms one purchase, the file "confirmed" is written, then the child waits to be killed
//            before the game saves anything of it.
//   loop:    buys the product again and again, writing the count of saved grants to the file "granted", until killed.
//   clears:  clears the stage the record is at, with every mission done, again and again through the real
//            stage-clear panel, writing the count of clears to the file "cleared", until killed.
//   recover: a normal start: pending purchases are granted; prints "gold <gold>" and the record's stage
//            progress ("coins <c>", "exp <e>", "stars <s>", "stage <now stage>", "cleared <stages cleared>",
//            "bonus <bonus-mode count>") and ends cleanly.
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: Brimgale.Store.KillChild <data folder> buy <product> | loop <product> | clears | recover");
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

    case "clears":
        var round = new Cleared_Round();
        var link = Link_Script.i;
        for (int cleared = 1; ; cleared++)
        {
            link.Play_Mode = PLAY_MODE.STAGE;
            link.Panel_Start<IGame_Clear_Panel>(ACTOR_EFFECT.GAMEPLAY_PREFAB, "GAMECLEAR_Panel", p => p.UI_Init(round, static _ => { }));
            host.Step(1f / 60f);
            var panel = GameObject.Find("Canvas")!.GetComponentInChildren<GAMECLEAR_Script>()!;
            panel.Button_Up_Event("MainMenu_Button");
            host.Step(1f / 60f);
            File.WriteAllText(Path.Combine(dir, "cleared"), cleared.ToString(CultureInfo.InvariantCulture));
        }

    case "recover":
        var c = CultureInfo.InvariantCulture;
        var record = USER_SAVE_DATA_Script.i;
        int stages = 0;
        while (record.Stage_State_Load(stages + 1) == (int)STAGE_SAVE_STATE.CLEAR)
        {
            stages++;
        }

        Console.WriteLine("gold " + record.User_Gold.ToString(c));
        Console.WriteLine("coins " + record.User_Coin.ToString(c));
        Console.WriteLine("exp " + record.User_Exp.ToString(c));
        Console.WriteLine("stars " + record.Stage_Mission_Star.ToString(c));
        Console.WriteLine("stage " + record.Now_Stage_Index.ToString(c));
        Console.WriteLine("cleared " + stages.ToString(c));
        Console.WriteLine("bonus " + record.Bonus_Mode_Open_Count.ToString(c));
        Prefs.Store.Dispose();
        return 0;
}

Console.Error.WriteLine("unknown mode " + args[1]);
return 2;

/// <summary>An ended round in which every kind of mission is done.</summary>
internal sealed class Cleared_Round : IGame_Result_Round
{
    private readonly MissionTally _missions = new();

    public Cleared_Round()
    {
        var player = new GameObject("Player").AddComponent<PLAYER_Script>();
        player.Weapon_List_Make();
        Player_Script = player;
        _missions.Mark(MissionKind.Clear);
        _missions.Mark(MissionKind.ClearAtFullHp);
        _missions.Mark(MissionKind.SlowTimeUsed);
        _missions.Set(MissionKind.HeadShotKills, 1000);
        _missions.Set(MissionKind.GrenadeKills, 1000);
    }

    public int Zombie_Kill_Count => 0;

    public bool Interstitial_Pass_Check { get; set; }

    public IPlayer_Weapons Player_Script { get; }

    public StagePayout StageClearPayout() => RoundPayout.StageClear(_missions);

    public CoinPayout BonusPayout(int kills) => RoundPayout.Bonus(kills);

    public CoinPayout SurvivalPayout(int waves) => RoundPayout.Survival(waves);
}
