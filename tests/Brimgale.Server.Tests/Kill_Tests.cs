/*
 * Runs the server as a separate dotnet process on a SQLite data folder, writes to it over HTTP,
 * kills it, and then starts a Test_Server on the same settings to read the values back. A write is
 * noted as expected only after its OK answer, so the check covers just what the server had
 * promised to keep. The token from the killed server is used again for the reads, so it has to
 * survive as well.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Http.Json;
using System.Net.Sockets;

namespace Brimgale.Server.Tests;

/// <summary>The server process killed outright (no shutdown at all) keeps every write it had answered.</summary>
public sealed class Kill_Tests : IAsyncDisposable
{
    /// <summary>
    /// Holds the data folder for both servers. It is released in DisposeAsync, after the test
    /// method has ended and the second server is gone.
    /// </summary>
    private readonly Sqlite_Storage _storage = new();

    public async ValueTask DisposeAsync() => await _storage.DisposeAsync();

    [Fact]
    public async Task A_killed_server_keeps_what_it_answered()
    {
        // The port is chosen before the start because the command line and the client's base
        // address both need it.
        int port = Free_Port();
        string folder = _storage.Settings["Brimgale:DataFolder"]!;
        using var child = Process.Start(new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Brimgale.Server.dll"), $"--Urls=http://127.0.0.1:{port}", "--Brimgale:DataFolder=" + folder },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        })!;
        // Both outputs are redirected into pipes, so something must read them: a full pipe would
        // block the child on its next write. The handlers throw the text away.
        child.OutputDataReceived += (_, _) => { };
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        using var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{port}/") };

        string token = await Sign_In_When_Up(http, child);
        var writes = new List<(string Board, long Score)>();
        // Odd turns go to stars and even ones to waves with rising scores, so the bests are 87
        // (turn 29) and 90 (turn 30).
        for (int i = 1; i <= 30; i++)
        {
            string board = i % 2 == 0 ? "waves" : "stars";
            using var request = new HttpRequestMessage(HttpMethod.Post, "v1/leaderboards/" + board) { Content = JsonContent.Create(new { score = i * 3 }) };
            request.Headers.Authorization = new("Bearer", token);
            using var response = await http.SendAsync(request);
            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            writes.Add((board, i * 3));
        }

        using (var put = new HttpRequestMessage(HttpMethod.Put, "v1/slots/Brimgale_Save_Key") { Content = JsonContent.Create(new { data = "answered blob", played_ticks = 7, description = "d" }) })
        {
            put.Headers.Authorization = new("Bearer", token);
            using var response = await http.SendAsync(put);
            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        }

        child.Kill(entireProcessTree: true);
        // Kill only requests the end. Without the wait the second server could open the folder
        // while the old process still holds it.
        await child.WaitForExitAsync();

        await using var again = await Test_Server.Start(new Dictionary<string, string?>(_storage.Settings));
        foreach (var board in new[] { "stars", "waves" })
        {
            // Scores only rise, so the best of a board is also its last answered write, the one
            // most easily lost.
            long best = writes.Where(w => w.Board == board).Max(w => w.Score);
            Assert.Equal(best, (await again.Get_Json("v1/leaderboards/" + board, token)).GetProperty("my_score").GetInt64());
        }

        Assert.Equal("answered blob", (await again.Get_Json("v1/slots/Brimgale_Save_Key", token)).GetProperty("data").GetString());
    }

    private static int Free_Port()
    {
        // Port 0 lets the system pick an unused port. The listener closes on return, which
        // releases the port for the child.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    /// <summary>
    /// Retries the sign-in every 100 ms until the server listens. After 30 seconds the exception
    /// filter no longer matches, so the connection error itself fails the test.
    /// </summary>
    private static async Task<string> Sign_In_When_Up(HttpClient http, Process child)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            // Checked on each round, so a child that dies early fails the test at once instead of
            // after the 30 seconds.
            Assert.False(child.HasExited, "the server stopped at start");
            try
            {
                using var response = await http.PostAsJsonAsync("v1/sign-in", new { account = "alba", password = "correct horse" });
                var answer = await response.Content.ReadFromJsonAsync<System.Text.Json.JsonElement>();
                return answer.GetProperty("token").GetString()!;
            }
            catch (HttpRequestException) when (clock.Elapsed < TimeSpan.FromSeconds(30))
            {
                await Task.Delay(100);
            }
        }
    }
}
