using Brimgale.Engine;
using Brimgale.Game;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Economy;
using Brimgale.Game.Platform;
using Brimgale.Game.Play;
using Brimgale.Game.Save;
using Brimgale.Game.Services;
using Brimgale.Game.Ui;

namespace Brimgale.Desktop;

/// <summary>
/// One run of the game without any window concerns: the data folder, the log file, the store,
/// the random seed, the content, the first scene and the frame count. The window host and the
/// headless host both drive it.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly CommandLine _options;
    private readonly EngineHost _host = new();
    private bool _disposed;
    private AUTOPLAY_Script? _autoplay;
    private GameObject? _panel;
    private bool _panelWanted;
    private bool _playWanted;
    private DataFolderLock? _lock;
    private ShutdownSignals? _signals;
    private FrameClock? _gameClock;
    private readonly RoundHeap _heap = new();

    public GameSession(CommandLine options)
    {
        _options = options;
        DataDir = options.ResolveDataDir();
    }

    /// <summary>The program's exit status so far: 0, or the code of the failure or signal that ended it.</summary>
    public int ExitCode { get; private set; }

    /// <summary>The one-line reason the run failed, or none.</summary>
    public string? Failure { get; private set; }

    public string DataDir { get; }

    public EngineHost Host => _host;

    public long FramesRun { get; private set; }

    /// <summary>The clocks that follow the frames (--clock game), or none with the machine's clocks.</summary>
    public FrameClock? GameClock => _gameClock;

    /// <summary>True when the frame limit is reached or the game asked to quit.</summary>
    public bool Finished => Application.QuitRequested || Failure is not null || (_options.Frames is { } max && FramesRun >= max);

    /// <summary>True while the frame about to run is the last one (the screenshot frame).</summary>
    public bool IsLastFrame => _options.Frames is { } max && FramesRun == max - 1;

    /// <summary>
    /// Takes the data folder, opens the log and the store, registers the content and picks the first
    /// scene. Throws <see cref="StartupException"/> with the exit code when the run cannot begin.
    /// </summary>
    public void Start()
    {
        Log.Verbose = _options.Verbose;

        // Links planted in place of the game's files are set aside before anything is opened; their
        // warnings wait for the log file.
        var links = new List<string>();
        DataFolderLinks.ReplaceAll(DataDir, links.Add);
        var logFolder = LogFile.Folder(_options.DataDir);
        if (!logFolder.StartsWith(DataDir, StringComparison.Ordinal))
        {
            DataFolderLinks.ReplaceAll(logFolder, links.Add);
        }

        string? unusable = null;
        switch (DataFolderLock.TryAcquire(DataDir, out _lock, out string lockProblem))
        {
            case DataFolderLock.Outcome.Held:
                throw new StartupException($"the user data folder '{DataDir}' is in use by another Brimgale; close it first or give another --data-dir", ExitCodes.DataFolderInUse);
            case DataFolderLock.Outcome.Unusable:
                // Nothing can be saved there; the store says so on screen and the game plays on.
                unusable = lockProblem;
                break;
        }

        try
        {
            Log.AttachSink(new LogFile(Path.Combine(logFolder, "brimgale.log")));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the log file cannot be written: {e.Message}");
        }

        _signals = new ShutdownSignals();

        if (_options.GameClock)
        {
            _gameClock = GameClockFile.Start(DataDir, _options.Seed is not null, new SystemClock());
            Application.Clock = _gameClock;
        }

        Log.Info($"Brimgale starting, data folder {DataDir}");
        links.ForEach(Log.Warning);
        if (unusable is not null)
        {
            Log.Warning($"the user data folder '{DataDir}' cannot be written ({unusable}); the game plays on, but progress cannot be saved");
        }

        Prefs.Store = SqlitePreferences.Open(Path.Combine(DataDir, "prefs.db"));
        SOCIAL_PLATFORMS_Script.Cloud_File_Path = Path.Combine(DataDir, "cloud.db");
        SOCIAL_PLATFORMS_Script.Server_Url = _options.Services;
        SOCIAL_PLATFORMS_Script.Server_Account = _options.ServicesAccount;
        IN_APP_PURCHASE_Script.Store_File_Path = Path.Combine(DataDir, "store.db");
        var eventLog = Path.Combine(DataDir, "events.jsonl");
        var inbox = Path.Combine(DataDir, "push_inbox.json");
        FIREBASE_SDK_Script.Service_Factory = () => new Desktop_Analytics_Service(eventLog, inbox);
        if (_options.Seed is { } seed)
        {
            GameRandom.Seed(seed);
        }

        Game_Content.Register_All();
        if (_options.Autoplay)
        {
            _autoplay = AUTOPLAY_Script.Install();

            // Without --play the bot plays from launch through the menus, round after round; a started
            // play is answered through its result panel and ends at the menu (with a screenshot wanted
            // the bot leaves the result on screen).
            _autoplay.From_Launch = _options.Play is null;
            _autoplay.Rounds_Max = _options.Rounds;
            if (!_autoplay.From_Launch && _options.Screenshot is null)
            {
                _autoplay.Results = new Autoplay_Result_Answer { Rounds_Max = _options.Rounds ?? 1, Summary_Out = Console.WriteLine };
            }

            _autoplay.Quit_After_Outcome = !_autoplay.From_Launch && _autoplay.Results is null && _options.Screenshot is null;
            _autoplay.Round_Line_Out = _autoplay.From_Launch ? Console.WriteLine : null;
            _autoplay.Progression_Path = _autoplay.From_Launch ? Path.Combine(DataDir, "progression.csv") : null;
            _autoplay.Progression_Start();
        }

        var scene = _options.Scene ?? Game_Content.FIRST_SCENE;
        if (!SceneRegistry.Exists(scene))
        {
            throw new StartupException($"unknown scene '{scene}'; known scenes: {string.Join(", ", SceneRegistry.Names.Order())}", ExitCodes.Usage);
        }

        if (_options.Scene is not null)
        {
            // A scene opened directly still finds the hub, the tables and the record.
            Link_Script.i.Link_Script_Start();
        }

        if (_options.Panel is { } panel && !Templates.Exists(panel))
        {
            throw new StartupException($"unknown panel template '{panel}'; known templates: {string.Join(", ", Templates.Paths.Order())}", ExitCodes.Usage);
        }

        if (_options.Play is not null)
        {
            // The round starts once the hub's start hook has loaded the record (end of the first frame).
            Link_Script.i.Link_Script_Start();
            _playWanted = true;

            // A round that reached its scene and could not be set up went back to the menu: the run failed
            // (the round has logged why).
            string play = _options.Play;
            Round_Entry.Round_Refused += problem => Fail($"--play {play}: {problem}", logged: true);
        }
        else
        {
            SceneManager.LoadScene(scene);
        }

        SceneManager.SceneLoaded += _heap.SceneLoaded;
        SceneManager.SceneUnloading += _heap.SceneUnloading;
        if (_options.Panel is not null)
        {
            _panelWanted = true;
            SceneManager.SceneLoaded += PanelSceneLoaded;
        }
    }

    // A looked-at panel that went away with its scene comes back over the next one (the scene-move
    // panel excepted: taking its scene along is its job).
    private void PanelSceneLoaded(string scene)
    {
        if (_panel is { IsDestroyed: true } && _options.Panel != Scene_Move_Panel_Template.PATH)
        {
            _panelWanted = true;
        }
    }

    // The hub's start hook (the record, the sound manager) has run by the end of the second frame.
    private void PanelStep()
    {
        if (!_panelWanted || FramesRun < 2 || _options.Panel is not { } path)
        {
            return;
        }

        _panelWanted = false;
        try
        {
            _panel = Link_Script.i.Panel_Open_Default(path);
        }
        catch (Exception e)
        {
            Fail($"panel '{path}' could not be opened: {e.Message}");
        }
    }

    /// <summary>Runs one frame.</summary>
    public void Step(float dt)
    {
        if (_signals?.Received is { } signal && ExitCode == 0)
        {
            Log.Info($"{signal} received: saving and closing");
            ExitCode = _signals.ExitCode;
            Application.Quit();
            return;
        }

        _gameClock?.Advance(dt);

        // The game service's answers arrive before the frame's scripts run, as the phone SDK's callbacks do.
        SOCIAL_PLATFORMS_Script.Pump();
        _host.Step(dt);
        FramesRun++;
        if (FramesRun == 1)
        {
            TablesCheck();
        }

        if (FramesRun == 2)
        {
            // The record has loaded by now; the interface size is the player's.
            Control_Settings.Apply();
            // The first frames are on screen; the menu's code compiles beside the loading gauge (a run
            // without a window shows no gauge and has nothing to wait for).
            Warm_Code();
        }

        PlayStep();
        PanelStep();
        if (_autoplay?.Stuck_Reason is { } stuck)
        {
            Fail(stuck, logged: true);
        }
    }

    /// <summary>
    /// Ends the run with one clear line and a non-zero exit status (<paramref name="logged"/>: the game has
    /// already logged the line's reason, so it is not logged twice).
    /// </summary>
    public void Fail(string message, bool logged = false)
    {
        if (Failure is not null)
        {
            return;
        }

        if (!logged)
        {
            Log.Error(message);
        }

        Failure = message;
        ExitCode = ExitCodes.Failure;
        Application.Quit();
    }

    private const string TableFailureMark = " 파일 로드 실패";

    // The hub loads every table on the first frame; a game without its tables cannot be played, so
    // say which ones failed instead of letting every screen trip over empty tables.
    private void TablesCheck()
    {
        var failed = new List<string>();
        foreach (var e in Log.Entries)
        {
            if (e.Level == LogLevel.Error && e.Text.EndsWith(TableFailureMark, StringComparison.Ordinal))
            {
                failed.Add(e.Text[..^TableFailureMark.Length]);
            }
        }

        if (failed.Count > 0)
        {
            Fail($"the game's tables could not be loaded ({string.Join(", ", failed)}) from {Resources.Root}; reinstall the game's resources");
        }
    }

    // Once a run: a run without a window shows no gauge and has nothing to wait for.
    private void Warm_Code()
    {
        if (!_options.Headless && _heap.Warming is null)
        {
            _heap.Warming = CodeWarmer.Start();
        }
    }

    // The round starts through the game's own entry, as the menu starts one.
    private void PlayStep()
    {
        if (!_playWanted || _options.Play is not { } play)
        {
            return;
        }

        _playWanted = false;
        var (mode, stage) = _options.PlayStage is { } n ? (PLAY_MODE.STAGE, n) : (play switch
        {
            "bonus" => PLAY_MODE.BONUS,
            "experience" => PLAY_MODE.EXPERIENCE,
            _ => PLAY_MODE.SURVIVAL,
        }, 0);
        // A round its tables cannot make fails before anything is spent on it.
        if (Round_Entry.Table_Problem(mode, mode == PLAY_MODE.STAGE ? stage : USER_SAVE_DATA_Script.i.Now_Stage_Index) is { } refused)
        {
            Fail($"--play {play}: {refused}");
            return;
        }

        // A play costs its tickets, as from the menu.
        int cost = TICKET_TIME_Script.Ticket_Cost(mode);
        if (!TICKET_TIME_Script.i.Ticket_Minus(cost))
        {
            Fail($"--play {play}: not enough play tickets (it costs {cost}, {USER_SAVE_DATA_Script.i.User_PlayTicket} left)");
            return;
        }

        // The round's scene is built now, before the menu's code would have been warmed: the warmer runs
        // beside the building, and the round waits for it (its garbage is start-up garbage).
        Warm_Code();
        if (Round_Entry.Round_Start(mode, stage, SceneManager.LoadScene) is { } problem)
        {
            Fail($"--play {play}: {problem}");
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        if (_autoplay is not null && _autoplay.Results is not { Summary_Printed: true })
        {
            _autoplay.Frames = FramesRun;
            _autoplay.Progression_Finish();
            Console.WriteLine(_autoplay.From_Launch ? _autoplay.Session_Line() : _autoplay.Summary_Line());
        }

        _heap.Report();
        EngineHost.Shutdown();
        if (_gameClock is not null)
        {
            GameClockFile.Save(DataDir, _gameClock);
        }

        if (Prefs.Store.ChangesLost is > 0 and int lost)
        {
            Log.Error($"progress could not be saved: {lost} change(s) to the record never reached {DataDir}");
            if (ExitCode == ExitCodes.Ok)
            {
                ExitCode = ExitCodes.ProgressNotSaved;
            }
        }

        Log.Info($"Brimgale stopped after {FramesRun} frames");
        Log.Close();
        _signals?.Dispose();
        _lock?.Dispose();
    }
}
