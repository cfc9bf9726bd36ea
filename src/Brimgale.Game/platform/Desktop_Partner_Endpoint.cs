using Brimgale.Engine;

namespace Brimgale.Game.Platform;

/// <summary>
/// The partner report over HTTPS to the address of the settings only, with a short time-out, on the
/// thread pool so the frame never waits. Anything but an https address is refused.
/// </summary>
public sealed class Desktop_Partner_Endpoint : IPartner_Endpoint, IDisposable
{
    public static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(5);

    private readonly Uri? _endpoint;
    private readonly HttpClient _client;

    public Desktop_Partner_Endpoint(string Endpoint, bool Enabled, HttpMessageHandler? Handler = null)
    {
        _client = Handler is null ? new HttpClient() : new HttpClient(Handler);
        _client.Timeout = TIMEOUT;
        if (Uri.TryCreate(Endpoint, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && string.IsNullOrEmpty(uri.UserInfo))
        {
            _endpoint = uri;
        }
        else if (Enabled)
        {
            Log.Warning("partner report: the endpoint setting is not an https address; reports are off");
        }

        this.Enabled = Enabled && _endpoint is not null;
    }

    public bool Enabled { get; }

    /// <summary>The request address for a referrer ("ref" carries it percent-encoded).</summary>
    public Uri? Request_Uri(string Referrer)
    {
        if (_endpoint is null)
        {
            return null;
        }

        var b = new UriBuilder(_endpoint);
        var query = b.Query.TrimStart('?');
        b.Query = (query.Length > 0 ? query + "&" : string.Empty) + "ref=" + Uri.EscapeDataString(Referrer);
        return b.Uri;
    }

    public async Task<string?> Send_Referrer(string Referrer)
    {
        var uri = Enabled ? Request_Uri(Referrer) : null;
        if (uri is null)
        {
            return null;
        }

        try
        {
            using var response = await _client.GetAsync(uri).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                return null;
            }

            var text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            return text.Length > 256 ? text[..256] : text;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException)
        {
            return null;
        }
    }

    public void Dispose() => _client.Dispose();
}
