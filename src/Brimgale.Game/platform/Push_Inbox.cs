using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Brimgale.Engine;

namespace Brimgale.Game.Platform;

/// <summary>
/// The desktop's push messages: a JSON file in the data folder that a person (or a tool) writes. The file
/// holds an array of messages:
/// <code>[ { "id": "winter-1", "title": "Winter gift", "body": "500 coins", "data": { "1": "500" } } ]</code>
/// "id" is required and names the message; "data" maps texts to texts. The file is read again whenever
/// it changes; an entry that does not have this shape is logged and skipped.
/// </summary>
public sealed class Push_Inbox
{
    /// <summary>Larger files are refused rather than read into memory.</summary>
    public const long MAX_FILE_BYTES = 1 << 20;

    private readonly string _path;
    private DateTime _seenWrite;
    private long _seenLength = -1;

    public Push_Inbox(string Path)
    {
        _path = Path;
    }

    public string File_Path => _path;

    /// <summary>The messages of the file when it changed since the last call; otherwise none.</summary>
    public IReadOnlyList<Push_Message> Read_If_Changed()
    {
        FileInfo info;
        try
        {
            info = new FileInfo(_path);
            if (!info.Exists)
            {
                _seenLength = -1;
                return [];
            }

            if (info.LastWriteTimeUtc == _seenWrite && info.Length == _seenLength)
            {
                return [];
            }

            _seenWrite = info.LastWriteTimeUtc;
            _seenLength = info.Length;
            if (info.Length > MAX_FILE_BYTES)
            {
                Log.Warning($"push inbox: {_path} is larger than {MAX_FILE_BYTES} bytes and is not read");
                return [];
            }

            return Parse(File.ReadAllText(_path, Encoding.UTF8), _path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"push inbox: cannot read {_path}: {e.Message}");
            return [];
        }
    }

    /// <summary>The well-formed messages of an inbox text; every other entry is logged and skipped.</summary>
    public static IReadOnlyList<Push_Message> Parse(string Text, string Source)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(Text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, MaxDepth = 8 });
        }
        catch (JsonException e)
        {
            Log.Warning($"push inbox: {Source} is not JSON ({e.Message}); nothing is delivered");
            return [];
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                Log.Warning($"push inbox: {Source} must hold an array of messages; nothing is delivered");
                return [];
            }

            var list = new List<Push_Message>();
            int position = 0;
            foreach (var entry in doc.RootElement.EnumerateArray())
            {
                var message = Entry(entry, out var fault);
                if (message is null)
                {
                    Log.Warning($"push inbox: entry {position} of {Source} is skipped: {fault}");
                }
                else
                {
                    list.Add(message);
                }

                position++;
            }

            return list;
        }
    }

    private static Push_Message? Entry(JsonElement e, out string fault)
    {
        fault = string.Empty;
        if (e.ValueKind != JsonValueKind.Object)
        {
            fault = "not an object";
            return null;
        }

        if (!e.TryGetProperty("id", out var id) || id.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(id.GetString()))
        {
            fault = "\"id\" must be a non-empty text";
            return null;
        }

        var data = new List<KeyValuePair<string, string>>();
        if (e.TryGetProperty("data", out var d))
        {
            if (d.ValueKind != JsonValueKind.Object)
            {
                fault = "\"data\" must be an object of texts";
                return null;
            }

            foreach (var p in d.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String)
                {
                    fault = $"data \"{p.Name}\" is not a text";
                    return null;
                }

                data.Add(new(p.Name, p.Value.GetString()!));
            }
        }

        return new Push_Message(id.GetString()!, Text(e, "title"), Text(e, "body"), Text(e, "channel"), Text(e, "from"), Text(e, "link"), data);
    }

    private static string? Text(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>A short stable key for a message id (safe as a preference key whatever the id holds).</summary>
    public static string Id_Key(string Message_Id) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(Message_Id)), 0, 12);
}
