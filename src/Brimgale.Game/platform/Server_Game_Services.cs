/*
 * Keeps score and achievement reports in a local database and exchanges them, sign-ins and saved
 * games with an HTTP server. Public methods check the sign-in state on the caller's thread and
 * then queue a job. One worker loop runs the jobs in turn, so the database connection and the
 * retry state need no lock. Results go onto a second queue and their callbacks run inside Pump, so
 * the owner has to keep calling it. The constructor opens the database before it starts the
 * worker; Dispose stops the worker before it runs the remaining jobs itself.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http.Json;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Brimgale.Engine;
using Brimgale.Game.Save;
using Microsoft.Data.Sqlite;

namespace Brimgale.Game.Platform;

/// <summary>
/// The game service on a Brimgale services server: sign-in, leaderboards, achievements and the
/// saved-game slot live on the server and are shared by every machine pointed at it. Nothing here waits
/// on the network on the frame thread: requests run on one worker, and their answers come back through
/// <see cref="Pump"/> on a later frame, as a phone SDK's do. Score and achievement reports go into an
/// outbox in the local cloud file first and leave it only once the server has taken them, so reports
/// made while the server is away are sent when it answers again. The sign-in token (never the
/// password of a named account) is kept in the same file.
/// </summary>
public sealed class Server_Game_Services : IGame_Services
{
    /// <summary>The environment variable that holds the password of a named account.</summary>
    public const string PASSWORD_VARIABLE = "BRIMGALE_SERVICES_PASSWORD";

    /// <summary>
    /// The conflict clauses of Account_Set and Outbox_Add rely on these primary keys: one outbox
    /// row per account, kind and id. The script runs at every opening, hence IF NOT EXISTS.
    /// </summary>
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS server_account (key TEXT PRIMARY KEY, value TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS server_outbox (account TEXT NOT NULL, kind TEXT NOT NULL, id TEXT NOT NULL, value REAL NOT NULL, made_utc TEXT NOT NULL, PRIMARY KEY (account, kind, id));
        """;

    /// <summary>
    /// Snake case applies in both directions: PlayerId is read from "player_id" and AroundMe from
    /// "around_me", so renaming a property of an answer record changes the field it is read from.
    /// </summary>
    private static readonly JsonSerializerOptions s_json = new(JsonSerializerDefaults.Web) { PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower };

    private readonly Uri _server;
    private readonly string? _path;
    /// <summary>
    /// Called on the frame thread by Is_Signed_In and on the worker by Sign_In_Core, so the
    /// delegate must bear calls from both.
    /// </summary>
    private readonly Func<bool> _refuseSignIn;
    private readonly string? _namedAccount;
    private readonly string? _namedPassword;
    private readonly HttpClient _http;
    private readonly ConcurrentQueue<Action> _answers = new();
    /// <summary>
    /// The flag passed to a job is true when Dispose runs it: the job must then leave the network
    /// alone and do just its local writes and its answer.
    /// </summary>
    private readonly ConcurrentQueue<Func<bool, Task>> _jobs = new();
    /// <summary>
    /// Released once per queued job, while Run empties the whole queue on one wake; left-over
    /// counts merely cause passes that find nothing to do.
    /// </summary>
    private readonly SemaphoreSlim _wake = new(0);
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Highest value queued this session per "kind/id". Queue_Report uses it without a lock, so
    /// reports must come from one thread.
    /// </summary>
    private readonly Dictionary<string, double> _sentBest = new(StringComparer.Ordinal);
    private readonly Task _worker;
    /// <summary>
    /// Retry times are readings of this clock, so a change of the system time does not shift them.
    /// </summary>
    private readonly Stopwatch _clock = Stopwatch.StartNew();

    // Worker-owned from here on (the constructor fills them before the worker starts).
    private SqliteConnection? _db;
    private string _account = string.Empty;
    private string _password = string.Empty;
    /// <summary>
    /// Tells Run that rows may be waiting; set from the table at opening, after each added report
    /// and after each drain.
    /// </summary>
    private bool _outboxPending;
    /// <summary>
    /// Starts at zero, so reports left from an earlier session go out as soon as a token is held.
    /// </summary>
    private TimeSpan _retryAt;
    private TimeSpan _backoff = TimeSpan.Zero;
    /// <summary>
    /// Limits the log to one warning per outage; Back clears it.
    /// </summary>
    private bool _awaySaid;

    // Read on the frame thread, written by the worker.
    private volatile string? _token;
    /// <summary>
    /// Can keep its value after the token is gone, which is why Player_Id checks Is_Signed_In
    /// first.
    /// </summary>
    private volatile string _playerId = string.Empty;
    private bool _disposed;

    /// <param name="Server">The server's address, e.g. http://127.0.0.1:5180/.</param>
    /// <param name="Cloud_File_Path">The local cloud file for the token and the outbox; none keeps them in memory.</param>
    /// <param name="Refuse_Sign_In">Asked at every request: true makes sign-in fail and counts the player as signed out.</param>
    /// <param name="Account">A named account (its password from <see cref="PASSWORD_VARIABLE"/>); none uses this machine's own account.</param>
    /// <param name="Password">The named account's password; none reads it from the environment.</param>
    public Server_Game_Services(Uri Server, string? Cloud_File_Path, Func<bool> Refuse_Sign_In, string? Account = null, string? Password = null)
    {
        ArgumentNullException.ThrowIfNull(Server);
        ArgumentNullException.ThrowIfNull(Refuse_Sign_In);
        _server = Server.AbsoluteUri.EndsWith('/') ? Server : new Uri(Server.AbsoluteUri + "/");
        _path = string.IsNullOrEmpty(Cloud_File_Path) ? null : Cloud_File_Path;
        _refuseSignIn = Refuse_Sign_In;
        _namedAccount = string.IsNullOrWhiteSpace(Account) ? null : Account.Trim().ToLowerInvariant();
        // Stays null when neither the argument nor the variable gives a password; Load_Account
        // turns that into an empty one, and Sign_In_Core then refuses without asking the server.
        _namedPassword = _namedAccount is null ? null : Password ?? Environment.GetEnvironmentVariable(PASSWORD_VARIABLE);
        // A request that runs past the timeout ends in TaskCanceledException, the same type a
        // shutdown causes, so the catch blocks look at _stop to tell the two apart.
        _http = new HttpClient { BaseAddress = _server, Timeout = TimeSpan.FromSeconds(10) };
        // Must come before the worker starts: it fills the account, token and pending flag that
        // the worker then uses without a lock.
        Open_Cloud();
        _worker = Task.Run(Run);
    }

    /// <summary>The server this service talks to.</summary>
    public Uri Server => _server;

    /// <summary>Reports still waiting in the outbox (for tests and the log); read on the worker's data, so only a snapshot.</summary>
    public int Outbox_Count { get; private set; }

    /// <summary>
    /// Holding a token is enough; the server is not asked. A token loaded from the file therefore
    /// counts from the first frame, until a sign-in is refused or the player signs out.
    /// </summary>
    public bool Is_Signed_In => _token is not null && !_refuseSignIn();

    public string Player_Id => Is_Signed_In ? _playerId : string.Empty;

    public bool Has_Tables => true;

    /// <summary>Starts sign-in; the answer comes through <see cref="Sign_In_Async"/>. True only when already signed in.</summary>
    public bool Sign_In(bool Debug_Log)
    {
        // Read before the request is queued, so the result describes the state at the time of the
        // call.
        bool already = Is_Signed_In;
        Sign_In_Async(Debug_Log, static _ => { });
        return already;
    }

    /// <summary>
    /// A held token does not shorten this: the server is asked again, and Done gets its result
    /// through Pump.
    /// </summary>
    public void Sign_In_Async(bool Debug_Log, Action<bool> Done)
    {
        ArgumentNullException.ThrowIfNull(Done);
        if (_refuseSignIn())
        {
            if (Debug_Log)
            {
                Log.Info("game services: sign-in refused (setting game_services.refuse_sign_in)");
            }

            Answer(() => Done(false));
            return;
        }

        Enqueue(async closing =>
        {
            // On shutdown neither the request nor the answer is made.
            if (closing)
            {
                return;
            }

            var result = await Sign_In_Core().ConfigureAwait(false);

            // Away from the server a player who signed in before stays signed in, as on a phone: the
            // reports wait in the outbox.
            bool ok = result == SIGN_IN.OK || (result == SIGN_IN.UNREACHABLE && _token is not null);
            if (Debug_Log)
            {
                Log.Info(ok ? "game services: signed in as " + _playerId : "game services: sign-in failed (" + result + ")");
            }

            Answer(() => Done(ok));
        });
    }

    /// <summary>
    /// The token is dropped at once, so Is_Signed_In is false on return. The job erases the stored
    /// copy and ignores the closing flag, because a copy left in the file would sign the player in
    /// again at the next start.
    /// </summary>
    public void Sign_Out()
    {
        _token = null;
        Enqueue(closing =>
        {
            Account_Set("token", string.Empty);
            return Task.CompletedTask;
        });
    }

    /// <summary>
    /// True means the report was accepted for sending or betters nothing already accepted, not that
    /// the server has it.
    /// </summary>
    public bool Report_Achievement(string Achievement_Id, double Percent)
    {
        // NaN has to be turned away here because Math.Clamp passes it through unchanged; values
        // such as 130 or -5 become 100 and 0.
        if (!Is_Signed_In || string.IsNullOrEmpty(Achievement_Id) || double.IsNaN(Percent))
        {
            return false;
        }

        return Queue_Report("achievement", Achievement_Id, Math.Clamp(Percent, 0, 100));
    }

    /// <summary>
    /// False for an id that Board_Of does not know. The score travels as a double and is cast back
    /// to long when sent, which is exact for whole numbers up to 2^53.
    /// </summary>
    public bool Report_Score(string Leaderboard_Id, long Score)
    {
        if (!Is_Signed_In || Board_Of(Leaderboard_Id) is not { } board)
        {
            return false;
        }

        return Queue_Report("score", board, Score);
    }

    // The game opens its own screens for the server's tables; these only tell whether it may.
    public bool Show_Achievements() => Is_Signed_In;

    public bool Show_Leaderboards() => Is_Signed_In;

    /// <summary>
    /// The blocking pair of slot methods answers at once with failure, since a real answer would
    /// mean waiting on the network; Saved_Game_Write_Async and Saved_Game_Read_Async do the work.
    /// </summary>
    public bool Saved_Game_Write(string Slot_Name, byte[] Data, long Played_Time_Ticks, string Description) => false;

    public byte[]? Saved_Game_Read(string Slot_Name) => null;

    /// <summary>
    /// Done gets true just when the server answered with success; a conflict, another refusal, an
    /// unreachable server and a shutdown all give false.
    /// </summary>
    public void Saved_Game_Write_Async(string Slot_Name, byte[] Data, long Played_Time_Ticks, string Description, Action<bool> Done)
    {
        ArgumentNullException.ThrowIfNull(Data);
        ArgumentNullException.ThrowIfNull(Done);
        if (!Is_Signed_In || string.IsNullOrEmpty(Slot_Name))
        {
            Answer(() => Done(false));
            return;
        }

        // The slot travels as JSON text, so Data must be valid UTF-8: other byte sequences would
        // be replaced and not come back the same. Converting before queueing also means later
        // changes to the array do not reach the request.
        string text = Encoding.UTF8.GetString(Data);
        var body = new { data = text, played_ticks = Played_Time_Ticks, description = Description ?? string.Empty };
        Enqueue(async closing =>
        {
            bool ok = false;
            // Unlike reports, a saved game is not put in the outbox, so one skipped here or met by
            // an outage is not sent again by this class.
            if (!closing)
            {
                using var response = await Send(() => new HttpRequestMessage(HttpMethod.Put, "v1/slots/" + Uri.EscapeDataString(Slot_Name)) { Content = JsonContent.Create(body, options: s_json) }).ConfigureAwait(false);
                ok = response?.IsSuccessStatusCode == true;
                // The server answers 409 when it holds on to its own copy; that gets its own
                // message, apart from the general refusal below.
                if (response?.StatusCode == HttpStatusCode.Conflict)
                {
                    Log.Warning("game services: the server keeps the saved game '" + Slot_Name + "' with the longer playtime; this one was not written");
                }
                else if (response is not null && !ok)
                {
                    Log.Warning("game services: the saved game '" + Slot_Name + "' was not written (" + await Error_Of(response).ConfigureAwait(false) + ")");
                }
            }

            Answer(() => Done(ok));
        });
    }

    /// <summary>
    /// Done gets null for a failure and an empty array for a slot that does not exist. Callers must
    /// keep the two apart, or an outage would look like a new game.
    /// </summary>
    public void Saved_Game_Read_Async(string Slot_Name, Action<byte[]?> Done)
    {
        ArgumentNullException.ThrowIfNull(Done);
        if (!Is_Signed_In || string.IsNullOrEmpty(Slot_Name))
        {
            Answer(() => Done(null));
            return;
        }

        Enqueue(async closing =>
        {
            byte[]? bytes = null;
            if (!closing)
            {
                using var response = await Send(() => new HttpRequestMessage(HttpMethod.Get, "v1/slots/" + Uri.EscapeDataString(Slot_Name))).ConfigureAwait(false);
                if (response?.StatusCode == HttpStatusCode.NotFound)
                {
                    // A slot never written opens as a new, empty one.
                    bytes = [];
                }
                else if (response?.IsSuccessStatusCode == true)
                {
                    var slot = await Read_Json<Slot_Answer>(response).ConfigureAwait(false);
                    // An answer that is not readable JSON counts as a failure, while a slot
                    // without data gives an empty array.
                    bytes = slot is null ? null : Encoding.UTF8.GetBytes(slot.Data ?? string.Empty);
                }
                else if (response is not null)
                {
                    Log.Warning("game services: the saved game '" + Slot_Name + "' could not be read (" + await Error_Of(response).ConfigureAwait(false) + ")");
                }
            }

            Answer(() => Done(bytes));
        });
    }

    /// <summary>
    /// Done gets null when signed out, for an unknown board, or when no usable answer came.
    /// </summary>
    public void Leaderboard_Read_Async(string Leaderboard_Id, int Top, int Around, Action<Leaderboard_Table?> Done)
    {
        ArgumentNullException.ThrowIfNull(Done);
        if (!Is_Signed_In || Board_Of(Leaderboard_Id) is not { } board)
        {
            Answer(() => Done(null));
            return;
        }

        Enqueue(async closing =>
        {
            Leaderboard_Table? table = null;
            if (!closing)
            {
                // The player's own newest reports go first, so the board shows them.
                await Drain_Outbox().ConfigureAwait(false);
                // Invariant formatting keeps the numbers independent of the machine's culture. The
                // board name needs no escaping because it is one of the fixed words from Board_Of.
                string query = FormattableString.Invariant($"v1/leaderboards/{board}?top={Top}&around={Around}");
                using var response = await Send(() => new HttpRequestMessage(HttpMethod.Get, query)).ConfigureAwait(false);
                if (response?.IsSuccessStatusCode == true && await Read_Json<Board_Answer>(response).ConfigureAwait(false) is { } answer)
                {
                    table = new Leaderboard_Table(answer.Players, Entries(answer.Top), Entries(answer.AroundMe), answer.MyRank, answer.MyScore);
                }
            }

            Answer(() => Done(table));
        });
    }

    /// <summary>
    /// Null means the list could not be read; an answer without achievements gives an empty list.
    /// </summary>
    public void Achievements_Read_Async(Action<IReadOnlyList<Achievement_Progress>?> Done)
    {
        ArgumentNullException.ThrowIfNull(Done);
        if (!Is_Signed_In)
        {
            Answer(() => Done(null));
            return;
        }

        Enqueue(async closing =>
        {
            IReadOnlyList<Achievement_Progress>? rows = null;
            if (!closing)
            {
                // Sent ahead of the read, as for leaderboards, so that progress still in the
                // outbox is counted in the answer.
                await Drain_Outbox().ConfigureAwait(false);
                using var response = await Send(() => new HttpRequestMessage(HttpMethod.Get, "v1/achievements")).ConfigureAwait(false);
                if (response?.IsSuccessStatusCode == true && await Read_Json<Achievements_Answer>(response).ConfigureAwait(false) is { } answer)
                {
                    rows = (answer.Achievements ?? []).Select(a => new Achievement_Progress(a.Id ?? string.Empty, a.Percent, a.PlayersUnlocked)).ToList();
                }
            }

            Answer(() => Done(rows));
        });
    }

    /// <summary>
    /// Runs the callbacks on the calling thread until the queue is empty, so an answer queued by a
    /// callback is delivered in the same call.
    /// </summary>
    public void Pump()
    {
        while (_answers.TryDequeue(out var answer))
        {
            answer();
        }
    }

    /// <summary>
    /// The order matters: refuse new jobs, stop the worker, run the remaining jobs here, and then
    /// release the database those jobs write to. A second call does nothing.
    /// </summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _stop.Cancel();
        _wake.Release();
        // The wait is bounded so that closing the game cannot hang on the worker; a fault of the
        // worker surfaces here as AggregateException and is passed over.
        try
        {
            // A request in flight is cancelled; the outbox writes still waiting are made below.
            _worker.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }

        while (_jobs.TryDequeue(out var job))
        {
            try
            {
                // Passing true makes a queued report still reach the outbox file while network
                // work is skipped. One failing job does not keep the next from running.
                job(true).GetAwaiter().GetResult();
            }
            catch (Exception e) when (e is SqliteException or InvalidOperationException)
            {
                Log.Warning("game services: " + e.Message);
            }
        }

        _db?.Dispose();
        _db = null;
        _http.Dispose();
        _stop.Dispose();
        _wake.Dispose();
    }

    // ---- the worker ------------------------------------------------------------------------------

    private enum SIGN_IN
    {
        OK,
        REFUSED,
        UNREACHABLE,
    }

    /// <summary>
    /// Jobs arriving after Dispose are dropped without an answer.
    /// </summary>
    private void Enqueue(Func<bool, Task> job)
    {
        if (_disposed)
        {
            return;
        }

        // Queued before the release, so the worker that wakes finds the job.
        _jobs.Enqueue(job);
        _wake.Release();
    }

    /// <summary>
    /// Immediate failures use this queue too, so Done is not called from inside the method that
    /// received it.
    /// </summary>
    private void Answer(Action answer) => _answers.Enqueue(answer);

    /// <summary>
    /// After a score of 120, a report of 90 returns true without queueing anything, while 150 is
    /// queued. The memory starts empty each session, so the first report for an id is always
    /// queued.
    /// </summary>
    private bool Queue_Report(string kind, string id, double value)
    {
        // A report that betters nothing already queued or sent this session stays off the disk.
        string key = kind + "/" + id;
        if (_sentBest.TryGetValue(key, out var best) && value <= best)
        {
            return true;
        }

        _sentBest[key] = value;
        Enqueue(closing =>
        {
            Outbox_Add(kind, id, value);
            return Task.CompletedTask;
        });
        return true;
    }

    /// <summary>
    /// Each pass runs all waiting jobs, tries the outbox if it is due, then sleeps until a job
    /// arrives, the retry time comes or shutdown cancels the wait.
    /// </summary>
    private async Task Run()
    {
        var stop = _stop.Token;
        while (!stop.IsCancellationRequested)
        {
            while (!stop.IsCancellationRequested && _jobs.TryDequeue(out var job))
            {
                await Run_Job(job).ConfigureAwait(false);
            }

            if (stop.IsCancellationRequested)
            {
                break;
            }

            // Without a token the rows stay put. A successful sign-in is itself a job, so this
            // check follows it directly and the waiting reports go out.
            if (_outboxPending && _clock.Elapsed >= _retryAt && _token is not null)
            {
                await Drain_Outbox().ConfigureAwait(false);
            }

            var wait = _outboxPending && _token is not null ? _retryAt - _clock.Elapsed : Timeout.InfiniteTimeSpan;
            // A retry time already past gives a negative span, which WaitAsync rejects unless it
            // is the infinite one; zero makes the loop go round at once.
            if (wait != Timeout.InfiniteTimeSpan && wait < TimeSpan.Zero)
            {
                wait = TimeSpan.Zero;
            }

            try
            {
                await _wake.WaitAsync(wait, stop).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                break;
            }
        }
    }

    /// <summary>
    /// Turns the expected failures of a job into a log line so that the loop goes on with the next
    /// one. Cancellation means shutdown and is not logged.
    /// </summary>
    private async Task Run_Job(Func<bool, Task> job)
    {
        try
        {
            await job(false).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e) when (e is SqliteException or HttpRequestException or JsonException or InvalidOperationException or IOException)
        {
            Log.Warning("game services: " + e.Message);
        }
    }

    /// <summary>
    /// REFUSED means the credentials or the setting rule sign-in out; UNREACHABLE means nothing was
    /// decided, so a token already held is kept.
    /// </summary>
    private async Task<SIGN_IN> Sign_In_Core()
    {
        if (_refuseSignIn())
        {
            return SIGN_IN.REFUSED;
        }

        if (_account.Length == 0 || _password.Length == 0)
        {
            Log.Warning("game services: the account " + _account + " has no password here; set " + PASSWORD_VARIABLE + " to sign in");
            return SIGN_IN.REFUSED;
        }

        try
        {
            // This machine's own account shows on the boards as "Player" and four letters of its name.
            string? display = _namedAccount is null && _account.Length >= 11 ? "Player " + _account[7..11].ToUpperInvariant() : null;
            // A device account "player-3fa9c01b2d" is shown as "Player 3FA9"; a named account
            // sends no display name.
            using var response = await _http.PostAsJsonAsync("v1/sign-in", new { account = _account, password = _password, display_name = display }, s_json, _stop.Token).ConfigureAwait(false);
            if (response.StatusCode is HttpStatusCode.Unauthorized or HttpStatusCode.BadRequest)
            {
                Log.Warning("game services: the server refused sign-in for " + _account + " (" + await Error_Of(response).ConfigureAwait(false) + ")");
                // The server has rejected the account itself, so the old token goes from memory
                // and file alike; other error codes leave it alone.
                _token = null;
                Account_Set("token", string.Empty);
                return SIGN_IN.REFUSED;
            }

            // A success without a usable token is treated like an outage, since there is nothing
            // to send with later requests.
            if (!response.IsSuccessStatusCode || await Read_Json<Sign_In_Answer>(response).ConfigureAwait(false) is not { Token.Length: > 0 } answer)
            {
                Away("sign-in answered " + (int)response.StatusCode);
                return SIGN_IN.UNREACHABLE;
            }

            // Set before the token, because the token is what makes Is_Signed_In true: a frame
            // that sees the new token then also finds the matching player id.
            _playerId = answer.PlayerId ?? string.Empty;
            _token = answer.Token;
            Account_Set("token", answer.Token);
            Account_Set("player_id", _playerId);
            Back();
            return SIGN_IN.OK;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException)
        {
            // During shutdown the failure is passed on as a cancellation, which Run_Job swallows,
            // instead of being logged as a lost server.
            if (_stop.IsCancellationRequested)
            {
                throw new OperationCanceledException();
            }

            Away(e.Message);
            return SIGN_IN.UNREACHABLE;
        }
    }

    // Sends with the token; a refused token is renewed by one fresh sign-in. None when the server cannot
    // be reached (or answers that it is overloaded or broken).
    private async Task<HttpResponseMessage?> Send(Func<HttpRequestMessage> make)
    {
        // Reached when a job was queued while signed in but the token has gone since.
        if (_token is null && await Sign_In_Core().ConfigureAwait(false) != SIGN_IN.OK)
        {
            return null;
        }

        // At most two rounds: a 401 on the first leads to a sign-in and a second try, and a 401 on
        // the second is handed to the caller like any other answer.
        for (int attempt = 0; ; attempt++)
        {
            HttpResponseMessage response;
            try
            {
                // Built afresh each round, since HttpClient does not send the same request message
                // twice; this is why callers pass a factory.
                using var request = make();
                request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", _token);
                response = await _http.SendAsync(request, _stop.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
            {
                if (_stop.IsCancellationRequested)
                {
                    throw new OperationCanceledException();
                }

                Away(e.Message);
                return null;
            }

            if (response.StatusCode == HttpStatusCode.Unauthorized && attempt == 0)
            {
                response.Dispose();
                if (await Sign_In_Core().ConfigureAwait(false) != SIGN_IN.OK)
                {
                    return null;
                }

                continue;
            }

            // Busy or broken counts as away, so a report stays in the outbox for a later try
            // instead of being dropped as refused.
            if ((int)response.StatusCode >= 500 || response.StatusCode == HttpStatusCode.TooManyRequests)
            {
                Away("the server answered " + (int)response.StatusCode);
                response.Dispose();
                return null;
            }

            // Other codes, such as 404 or 409, also prove that the server is there. The caller now
            // owns the response and disposes it.
            Back();
            return response;
        }
    }

    /// <summary>
    /// Sends the current account's reports oldest first, removing each row once it has been
    /// answered. It stops at the first one that gets no answer, leaving that row and those after it
    /// in place. The read jobs call it without regard to the retry time.
    /// </summary>
    private async Task Drain_Outbox()
    {
        var rows = Outbox_Rows();
        foreach (var (kind, id, value) in rows)
        {
            string path = kind == "score" ? "v1/leaderboards/" + id : "v1/achievements/" + Uri.EscapeDataString(id);
            // The table holds every value as REAL, so a score is turned back into a whole number
            // for the server.
            object body = kind == "score" ? new { score = (long)value } : new { percent = value };
            using var response = await Send(() => new HttpRequestMessage(HttpMethod.Post, path) { Content = JsonContent.Create(body, options: s_json) }).ConfigureAwait(false);
            if (response is null)
            {
                // The delay counts from this failure; Run sleeps until then unless a job wakes it
                // sooner.
                _retryAt = _clock.Elapsed + Next_Backoff();
                _outboxPending = true;
                return;
            }

            if (!response.IsSuccessStatusCode)
            {
                // The server will never take this one (out of range, unknown board): said once, then dropped.
                Log.Warning("game services: the server refused the " + kind + " report for " + id + " (" + await Error_Of(response).ConfigureAwait(false) + "); it is dropped");
            }

            Outbox_Remove(kind, id, value);
        }

        // Read again from the table rather than assumed empty; a row still there is due at once.
        _outboxPending = Outbox_Rows().Count > 0;
        _retryAt = _clock.Elapsed;
    }

    /// <summary>
    /// Doubles from one second up to a ceiling of 30: 1, 2, 4, 8, 16, 30, 30. Back sets it to zero,
    /// so the next outage starts at one second again.
    /// </summary>
    private TimeSpan Next_Backoff()
    {
        _backoff = _backoff == TimeSpan.Zero ? TimeSpan.FromSeconds(1) : TimeSpan.FromTicks(Math.Min(_backoff.Ticks * 2, TimeSpan.FromSeconds(30).Ticks));
        return _backoff;
    }

    private void Away(string why)
    {
        if (!_awaySaid)
        {
            _awaySaid = true;
            Log.Warning("game services: the server " + _server + " cannot be reached (" + why + "); reports wait in the cloud file");
        }
    }

    private void Back()
    {
        _backoff = TimeSpan.Zero;
        if (_awaySaid)
        {
            _awaySaid = false;
            Log.Info("game services: the server " + _server + " answers again");
        }
    }

    /// <summary>
    /// Turns the game's leaderboard id into the server's board name, which is also the id stored in
    /// the outbox. Null marks an empty or unknown id.
    /// </summary>
    private static string? Board_Of(string Leaderboard_Id)
    {
        if (string.IsNullOrEmpty(Leaderboard_Id))
        {
            return null;
        }

        if (Leaderboard_Id == GPGSIds.leaderboard_highest_player_level_ranking)
        {
            return "level";
        }

        if (Leaderboard_Id == GPGSIds.leaderboard_highest_stage_star_total)
        {
            return "stars";
        }

        return Leaderboard_Id == GPGSIds.leaderboard_highest_survival_mode_wave ? "waves" : null;
    }

    private static IReadOnlyList<Leaderboard_Entry> Entries(List<Row_Answer>? rows) =>
        (rows ?? []).Select(r => new Leaderboard_Entry(r.Rank, r.Name ?? string.Empty, r.Score, r.Me)).ToList();

    /// <summary>
    /// Null stands for a body that is not the expected JSON, which lets callers treat it like a
    /// missing answer; other failures pass through to the job.
    /// </summary>
    private static async Task<T?> Read_Json<T>(HttpResponseMessage response)
        where T : class
    {
        try
        {
            return await response.Content.ReadFromJsonAsync<T>(s_json).ConfigureAwait(false);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Gives "409: text" when the server sent an error text, otherwise just "409".
    /// </summary>
    private static async Task<string> Error_Of(HttpResponseMessage response)
    {
        var error = await Read_Json<Error_Answer>(response).ConfigureAwait(false);
        return (int)response.StatusCode + (error?.Error is { Length: > 0 } text ? ": " + text : string.Empty);
    }

    // ---- the local cloud file --------------------------------------------------------------------

    private void Open_Cloud()
    {
        // Opens the file, or an in-memory database when no path is given or the file fails, so _db
        // is set before Load_Account runs.
        try
        {
            string source = ":memory:";
            if (_path is not null)
            {
                string full = Path.GetFullPath(_path);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                // Checked before SQLite opens the file, so that a damaged one is moved away and an
                // empty database takes its place. If the move fails, the exception leads to the
                // in-memory fallback below.
                if (DamagedSqliteFile.CheckHeader(full, out _) is { } damage)
                {
                    if (!DamagedSqliteFile.TryMoveAside(full, out string movedTo, out string problem))
                    {
                        throw new IOException($"it is damaged ({damage}) and could not be moved aside ({problem})");
                    }

                    Log.Warning($"game services: the cloud file {full} is damaged ({damage}); it was moved to {movedTo} and a fresh one was started");
                }

                source = full;
                if (!OperatingSystem.IsWindows())
                {
                    // The file holds the sign-in token and this machine's account secret: the user's
                    // alone, and so are the journal files SQLite makes beside it with the same mode.
                    if (!File.Exists(full))
                    {
                        // Created empty first so the permissions are in place before any secret is
                        // written; SQLite takes an empty file as a new database.
                        File.WriteAllBytes(full, []);
                    }

                    foreach (string file in new[] { full, full + "-wal", full + "-shm" }.Where(File.Exists))
                    {
                        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                    }
                }
            }

            // Without pooling, disposing the connection really closes the file.
            var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = source, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString());
            db.Open();
            using (var setup = db.CreateCommand())
            {
                // WAL is requested just for a file, as an in-memory database has no log file. Full
                // synchronisation makes each commit reach the disk, so an accepted report outlasts
                // a power loss.
                setup.CommandText = (_path is null ? string.Empty : "PRAGMA journal_mode=WAL;") + "PRAGMA synchronous=FULL;" + Schema;
                setup.ExecuteNonQuery();
            }

            _db = db;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Without the file the service still works; what is queued then lives only this session.
            Log.Warning($"game services: the cloud file {_path} cannot be used ({e.Message}); reports made away from the server are kept only until the game closes");
            _db?.Dispose();
            // An in-memory database lives as long as its connection, so this one stays open until
            // Dispose.
            _db = new SqliteConnection("Data Source=:memory:");
            _db.Open();
            using var setup = _db.CreateCommand();
            setup.CommandText = Schema;
            setup.ExecuteNonQuery();
        }

        Load_Account();
        _outboxPending = Outbox_Rows().Count > 0;
    }

    // The token belongs to one server and one account; another of either starts signed out.
    private void Load_Account()
    {
        // These two say whom the stored token was issued to; they are compared below, once the
        // account to use is known.
        string server = Account_Get("server");
        string account = Account_Get("account");
        if (_namedAccount is not null)
        {
            _account = _namedAccount;
            _password = _namedPassword ?? string.Empty;
        }
        else
        {
            // This machine's own account, made once: a random name and secret, like a phone's player id.
            _account = Account_Get("device_account");
            _password = Account_Get("device_password");
            if (_account.Length == 0 || _password.Length == 0)
            {
                // Seven characters of prefix and ten random hex digits, long enough for the four
                // that Sign_In_Core cuts out for the display name.
                _account = "player-" + RandomNumberGenerator.GetHexString(10, lowercase: true);
                _password = Convert.ToBase64String(RandomNumberGenerator.GetBytes(24));
                Account_Set("device_account", _account);
                Account_Set("device_password", _password);
            }
        }

        // Clears the token and player id but not the outbox: its rows carry their account name and
        // wait until that account is used again.
        if (server != _server.AbsoluteUri || account != _account)
        {
            Account_Set("server", _server.AbsoluteUri);
            Account_Set("account", _account);
            Account_Set("token", string.Empty);
            Account_Set("player_id", string.Empty);
        }

        string token = Account_Get("token");
        _token = token.Length > 0 ? token : null;
        _playerId = Account_Get("player_id");
    }

    /// <summary>
    /// An absent key reads as an empty string, so callers cannot tell it from a cleared one and
    /// treat both as not set.
    /// </summary>
    private string Account_Get(string key)
    {
        using var command = _db!.CreateCommand();
        command.CommandText = "SELECT value FROM server_account WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() as string ?? string.Empty;
    }

    private void Account_Set(string key, string value)
    {
        if (_db is null)
        {
            return;
        }

        using var command = _db.CreateCommand();
        command.CommandText = "INSERT INTO server_account (key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value";
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$value", value);
        command.ExecuteNonQuery();
    }

    private void Outbox_Add(string kind, string id, double value)
    {
        using var command = _db!.CreateCommand();
        // Keeps the better value and the first time stamp: 120 followed by 90 stays 120, followed
        // by 150 becomes 150, and the row keeps its place in the sending order.
        command.CommandText =
            "INSERT INTO server_outbox (account, kind, id, value, made_utc) VALUES ($account, $kind, $id, $value, $now) " +
            "ON CONFLICT(account, kind, id) DO UPDATE SET value = max(value, excluded.value)";
        command.Parameters.AddWithValue("$account", _account);
        command.Parameters.AddWithValue("$kind", kind);
        command.Parameters.AddWithValue("$id", id);
        command.Parameters.AddWithValue("$value", value);
        command.Parameters.AddWithValue("$now", DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture));
        command.ExecuteNonQuery();
        _outboxPending = true;
        Outbox_Count = Outbox_Rows().Count;
    }

    private List<(string Kind, string Id, double Value)> Outbox_Rows()
    {
        var rows = new List<(string, string, double)>();
        using var command = _db!.CreateCommand();
        // Sorting the time as text gives the right order because the "O" format of a UTC time has
        // a fixed width.
        command.CommandText = "SELECT kind, id, value FROM server_outbox WHERE account = $account ORDER BY made_utc, kind, id";
        command.Parameters.AddWithValue("$account", _account);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            rows.Add((reader.GetString(0), reader.GetString(1), reader.GetDouble(2)));
        }

        Outbox_Count = rows.Count;
        return rows;
    }

    // Only the value that was sent leaves: a better one queued meanwhile stays for the next round.
    private void Outbox_Remove(string kind, string id, double value)
    {
        using var command = _db!.CreateCommand();
        // Removing a sent 120 deletes a row holding 120 or less, while a row that holds 150 stays.
        command.CommandText = "DELETE FROM server_outbox WHERE account = $account AND kind = $kind AND id = $id AND value <= $value";
        command.Parameters.AddWithValue("$account", _account);
        command.Parameters.AddWithValue("$kind", kind);
        command.Parameters.AddWithValue("$id", id);
        command.Parameters.AddWithValue("$value", value);
        command.ExecuteNonQuery();
    }

    // ---- the server's answers --------------------------------------------------------------------

    private sealed record Sign_In_Answer(string? Token, string? PlayerId, string? DisplayName);

    private sealed record Error_Answer(string? Error);

    private sealed record Slot_Answer(string? Data, long PlayedTicks);

    private sealed record Row_Answer(long Rank, string? Name, long Score, bool Me);

    /// <summary>
    /// MyRank and MyScore are null when the answer leaves them out, and they reach the
    /// Leaderboard_Table that way.
    /// </summary>
    private sealed record Board_Answer(long Players, List<Row_Answer>? Top, List<Row_Answer>? AroundMe, long? MyRank, long? MyScore);

    private sealed record Achievement_Answer(string? Id, double Percent, long PlayersUnlocked);

    private sealed record Achievements_Answer(List<Achievement_Answer>? Achievements);
}
