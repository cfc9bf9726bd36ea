using System.Text.Json;
using Brimgale.Engine;

namespace Brimgale.Game.Core;

/// <summary>
/// Every build setting of the game, read once from resources/settings.json. A missing or damaged file,
/// or a bad value, falls back to the default with a warning; secrets are never logged.
/// </summary>
public sealed class Game_Settings
{
    private static Game_Settings? s_current;

    static Game_Settings()
    {
        World.RegisterStaticReset(() => s_current = null);
    }

    private readonly JsonElement _root;

    private Game_Settings(JsonElement root)
    {
        _root = root;
    }

    /// <summary>The settings of this run (loaded on first use).</summary>
    public static Game_Settings Current
    {
        get => s_current ??= Load();
        set => s_current = value;
    }

    /// <summary>Settings from a JSON text (tests); a bad text gives all defaults.</summary>
    public static Game_Settings FromJson(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind == JsonValueKind.Object)
            {
                return new Game_Settings(doc.RootElement.Clone());
            }
        }
        catch (JsonException)
        {
        }

        Log.Warning("settings.json is not a JSON object; defaults are used");
        return new Game_Settings(default);
    }

    private static Game_Settings Load()
    {
        var text = Resources.LoadText("settings");
        if (text is null)
        {
            Log.Warning("settings.json is missing; defaults are used");
            return new Game_Settings(default);
        }

        return FromJson(text);
    }

    /// <summary>A string setting by dotted path ("ads.app_id"), or the default.</summary>
    public string Get_String(string path, string defaultValue = "")
    {
        var e = Find(path);
        if (e is null)
        {
            return defaultValue;
        }

        if (e.Value.ValueKind != JsonValueKind.String)
        {
            Log.Warning($"setting '{path}' is not a text; the default is used");
            return defaultValue;
        }

        return e.Value.GetString() ?? defaultValue;
    }

    public bool Get_Bool(string path, bool defaultValue = false)
    {
        var e = Find(path);
        if (e is null || e.Value.ValueKind == JsonValueKind.Null)
        {
            return defaultValue;
        }

        if (e.Value.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            return e.Value.GetBoolean();
        }

        Log.Warning($"setting '{path}' is not true or false; the default is used");
        return defaultValue;
    }

    /// <summary>A bool that may be left null (meaning "not overridden").</summary>
    public bool? Get_Optional_Bool(string path)
    {
        var e = Find(path);
        return e is { ValueKind: JsonValueKind.True or JsonValueKind.False } v ? v.GetBoolean() : null;
    }

    public double Get_Number(string path, double defaultValue = 0)
    {
        var e = Find(path);
        if (e is null)
        {
            return defaultValue;
        }

        if (e.Value.ValueKind == JsonValueKind.Number && e.Value.TryGetDouble(out var d))
        {
            return d;
        }

        Log.Warning($"setting '{path}' is not a number; the default is used");
        return defaultValue;
    }

    /// <summary>Bytes of a Base64 setting of an exact length, or none (with a warning, never the value).</summary>
    public byte[]? Get_Bytes(string path, int length)
    {
        var text = Get_String(path);
        if (text.Length == 0)
        {
            Log.Warning($"setting '{path}' is missing");
            return null;
        }

        try
        {
            var bytes = Convert.FromBase64String(text);
            if (bytes.Length == length)
            {
                return bytes;
            }
        }
        catch (FormatException)
        {
        }

        Log.Warning($"setting '{path}' is not {length} bytes of Base64");
        return null;
    }

    private JsonElement? Find(string path)
    {
        if (_root.ValueKind != JsonValueKind.Object)
        {
            return null;
        }

        // Walked part by part over the path itself: settings are read during play (the game services
        // ask at every report), and splitting the path would make garbage each time.
        var e = _root;
        var rest = path.AsSpan();
        while (true)
        {
            int dot = rest.IndexOf('.');
            var part = dot < 0 ? rest : rest[..dot];
            if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty(part, out var next))
            {
                return null;
            }

            e = next;
            if (dot < 0)
            {
                return e;
            }

            rest = rest[(dot + 1)..];
        }
    }
}
