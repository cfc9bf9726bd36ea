/*
 * Forwards static calls to one shared PreferenceStore; sets and deletes change only its memory
 * until a flush, such as the one Save requests.
 */
namespace Brimgale.Engine;

/// <summary>The preference store the game uses, set by the host (an in-memory one until then).</summary>
public static class Prefs
{
    private static PreferenceStore s_store = new();

    public static PreferenceStore Store
    {
        get => s_store;
        // Null swaps in a fresh empty in-memory store, so the forwarding calls never meet a null;
        // the previous store is not flushed or disposed here.
        set => s_store = value ?? new PreferenceStore();
    }

    public static void SetInt(string key, int value) => s_store.SetInt(key, value);

    public static void SetFloat(string key, float value) => s_store.SetFloat(key, value);

    public static void SetString(string key, string value) => s_store.SetString(key, value);

    /// <summary>
    /// Kinds are not converted: after SetFloat("a", 1f), GetInt("a", 5) returns 5.
    /// </summary>
    public static int GetInt(string key, int defaultValue = 0) => s_store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => s_store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => s_store.GetString(key, defaultValue);

    public static bool HasKey(string key) => s_store.HasKey(key);

    public static void DeleteKey(string key) => s_store.DeleteKey(key);

    /// <summary>
    /// Also drops unflushed changes; values set afterwards go into the same commit, behind the
    /// deletion.
    /// </summary>
    public static void DeleteAll() => s_store.DeleteAll();

    /// <summary>Writes every change to persistent storage (one commit).</summary>
    public static void Save() => s_store.Flush();
}
