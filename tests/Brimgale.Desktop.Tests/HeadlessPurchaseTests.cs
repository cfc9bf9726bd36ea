using Brimgale.Engine;
using Brimgale.Game.Platform;
using Brimgale.Game.Save;

namespace Brimgale.Desktop.Tests;

/// <summary>A purchase played through the headless host on a real data folder, then read back as the next start would.</summary>
public sealed class HeadlessPurchaseTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "brimgale-purchase-" + Guid.NewGuid().ToString("N"));
    private readonly ScriptedInput _input = new();

    // The session runs in this process: it starts on a fresh world, not on what an earlier test's session
    // left behind (its persistent objects, a bot still answering panels among them).
    public HeadlessPurchaseTests() => World.Reset();

    public void Dispose()
    {
        // The source is static, so left in place it would outlive this test and its session.
        Input.Source = null;
        try
        {
            Directory.Delete(_dir, true);
        }
        catch (IOException)
        {
        }
    }

    private static void Run(GameSession session, int frames)
    {
        for (int n = 0; n < frames; n++)
        {
            session.Step(1f / 60f);
        }
    }

    // A finger down and up on the centre of a named object, as a player's tap.
    private void Tap(GameSession session, string name)
    {
        var obj = GameObject.Find(name);
        Assert.True(obj is not null, name + " is not on screen");
        var p = obj!.GetComponent<RectTransform>()!.Placement;
        _input.TouchDown(0, p.TopLeft + (p.Size / 2));
        // The finger stays down for a frame of its own, so that down and up do not fall within the
        // same step.
        Run(session, 1);
        _input.TouchUp(0);
        Run(session, 2);
    }

    [Fact]
    public void A_gold_pack_bought_in_the_shop_is_in_the_saved_record_and_closed_in_the_store()
    {
        var errors = new StringWriter();
        var (options, _) = CommandLine.Parse(["--headless", "--data-dir", _dir, "--scene", "1_MainMenu_Scene", "--panel", "1_MainMenu_Prefab/SHOP_Panel", "--seed", "1"], TextWriter.Null, errors);
        Assert.True(options is not null, errors.ToString());
        int before;
        using (var session = new GameSession(options!))
        {
            session.Start();
            Input.Source = _input;
            Run(session, 5);
            Assert.NotNull(GameObject.Find("SHOP_Panel"));
            // Read before the first tap, so the later check measures what the purchase added and
            // does not depend on the starting gold.
            before = USER_SAVE_DATA_Script.i.User_Gold;

            Tap(session, "Gold_List_Button_1");
            Assert.NotNull(GameObject.Find("STORE_DIALOG_Panel"));
            Tap(session, "Confirm_Button");
            Run(session, 2);
            Assert.True(GameObject.Find("Gold_Buy_Complete_Panel")?.ActiveInHierarchy);
        }

        // The first purchase of the first pack doubles its 200 gold.
        using (var prefs = SqlitePreferences.Open(Path.Combine(_dir, "prefs.db")))
        {
            Assert.Equal(before + 400, prefs.GetInt("User_Gold"));
            Assert.Equal(1, prefs.GetInt("GoldFirstKey_0"));
        }

        using var store = new Desktop_Store_Service(Path.Combine(_dir, "store.db"), static () => false);
        // Nothing pending means that the purchase was also finished on the store's side, not just
        // credited to the player.
        Assert.Empty(store.Pending());
    }
}
