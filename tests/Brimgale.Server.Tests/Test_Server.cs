using System.Collections.Concurrent;
using System.Net.Http.Json;
using System.Text.Json;
using Brimgale.Server;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Configuration;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Brimgale.Server.Tests;

/// <summary>A clock the tests move by hand.</summary>
public sealed class Manual_Clock : TimeProvider
{
    public DateTimeOffset Now { get; set; } = new(2027, 1, 4, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Only the wall clock is overridden: timers and timestamps taken from this provider still
    /// follow system time, so moving Now does not fire a timer.
    /// </summary>
    public override DateTimeOffset GetUtcNow() => Now;
}

/// <summary>Every line the server logged, with its level.</summary>
public sealed class Log_Capture : ILoggerProvider
{
    /// <summary>
    /// Server threads write here while a test reads, hence the concurrent queue.
    /// </summary>
    public ConcurrentQueue<(LogLevel Level, string Text)> Lines { get; } = new();

    public ILogger CreateLogger(string categoryName) => new Logger(this);

    public void Dispose()
    {
    }

    private sealed class Logger(Log_Capture owner) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

        /// <summary>
        /// The exception's full text follows the message on the same entry, so a search of Lines
        /// also finds exception types.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            owner.Lines.Enqueue((logLevel, formatter(state, exception) + (exception is null ? string.Empty : " " + exception)));
    }
}

/// <summary>The real server on a loopback port (a free one, or the one given to start it again there).</summary>
public sealed class Test_Server : IAsyncDisposable
{
    public static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web) { PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower };

    private readonly WebApplication _app;

    private Test_Server(WebApplication app, Uri address, Log_Capture log)
    {
        _app = app;
        Address = address;
        Log = log;
        Http = new HttpClient { BaseAddress = address };
    }

    public Uri Address { get; }

    public Log_Capture Log { get; }

    public HttpClient Http { get; }

    public int Port => Address.Port;

    public static async Task<Test_Server> Start(IDictionary<string, string?> settings, int port = 0, TimeProvider? clock = null)
    {
        var log = new Log_Capture();
        // Works on a copy, so the caller's dictionary stays unchanged. Port 0 lets the system pick
        // a free port.
        var all = new Dictionary<string, string?>(settings) { ["Urls"] = $"http://127.0.0.1:{port}" };
        var app = ServerApp.Build([], builder =>
        {
            builder.Configuration.AddInMemoryCollection(all);
            builder.Logging.ClearProviders();
            builder.Logging.AddProvider(log);
            if (clock is not null)
            {
                // The type argument is inferred as TimeProvider, so services find the clock under
                // that type whatever its concrete class.
                builder.Services.AddSingleton(clock);
            }
        });
        await app.StartAsync();
        // Must come after StartAsync: with port 0 the actual port is known only once the server
        // has bound it.
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new Test_Server(app, new Uri(address + "/"), log);
    }

    public async Task<string> Sign_In(string account, string password = "correct horse", string? display = null)
    {
        using var response = await Http.PostAsJsonAsync("v1/sign-in", new { account, password, display_name = display }, Json);
        response.EnsureSuccessStatusCode();
        var answer = await response.Content.ReadFromJsonAsync<JsonElement>(Json);
        return answer.GetProperty("token").GetString()!;
    }

    /// <summary>
    /// Does not check the status, so tests can examine refusals; the caller disposes the response.
    /// SendAsync buffers the body before it returns, so the response stays readable after the
    /// request is disposed.
    /// </summary>
    public async Task<HttpResponseMessage> Send(HttpMethod method, string path, string? token, object? body = null)
    {
        using var request = new HttpRequestMessage(method, path);
        if (token is not null)
        {
            request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", token);
        }

        if (body is not null)
        {
            request.Content = JsonContent.Create(body, options: Json);
        }

        return await Http.SendAsync(request);
    }

    public async Task<JsonElement> Get_Json(string path, string token)
    {
        using var response = await Send(HttpMethod.Get, path, token);
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadFromJsonAsync<JsonElement>(Json);
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
