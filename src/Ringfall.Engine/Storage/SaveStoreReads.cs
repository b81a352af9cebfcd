/*
 * Adds two families of extension methods over the typed reads of a save store. The TryGet methods
 * reduce the read status to a bool, and the Get methods return the stored value or hand the status
 * to Keep, which logs the reason and returns the caller's own value. Nothing here writes to the
 * store, so a kept value is not saved under the key.
 */
using System.Globalization;
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.Storage;

/// <summary>
/// Reads for loading code: <c>TryGet…</c> answers yes or no, and <c>Get…(key, current)</c> keeps the caller's
/// current value when the key is missing or unusable, saying why in the log (a warning for a missing key,
/// an error for a value of the wrong type or unreadable text).
/// </summary>
public static class SaveStoreReads
{
    /// <summary>
    /// False covers a missing key, another type and unreadable text alike; call ReadBool directly
    /// where the difference matters.
    /// </summary>
    public static bool TryGetBool(this ISaveStore store, string key, out bool value) => store.ReadBool(key, out value) == StoreRead.Found;

    public static bool TryGetInt(this ISaveStore store, string key, out int value) => store.ReadInt(key, out value) == StoreRead.Found;

    public static bool TryGetFloat(this ISaveStore store, string key, out float value) => store.ReadFloat(key, out value) == StoreRead.Found;

    public static bool TryGetString(this ISaveStore store, string key, out string value) => store.ReadString(key, out value) == StoreRead.Found;

    public static bool TryGetIntList(this ISaveStore store, string key, out IReadOnlyList<int> value) => store.ReadIntList(key, out value) == StoreRead.Found;

    public static bool GetBool(this ISaveStore store, string key, bool current)
    {
        var status = store.ReadBool(key, out var value);
        // The text for the log is built only when the read fails, as it sits in the untaken branch
        // otherwise.
        return status == StoreRead.Found ? value : Keep(store, key, status, "bool", current, current ? "true" : "false");
    }

    public static int GetInt(this ISaveStore store, string key, int current)
    {
        var status = store.ReadInt(key, out var value);
        return status == StoreRead.Found ? value : Keep(store, key, status, "int", current, current.ToString(CultureInfo.InvariantCulture));
    }

    public static float GetFloat(this ISaveStore store, string key, float current)
    {
        var status = store.ReadFloat(key, out var value);
        // Round-trip format with the invariant culture logs the exact value with a decimal point,
        // whatever the player's locale.
        return status == StoreRead.Found ? value : Keep(store, key, status, "float", current, current.ToString("R", CultureInfo.InvariantCulture));
    }

    public static string GetString(this ISaveStore store, string key, string current)
    {
        var status = store.ReadString(key, out var value);
        // The quotes keep an empty current value visible in the log.
        return status == StoreRead.Found ? value : Keep(store, key, status, "string", current, "\"" + current + "\"");
    }

    public static IReadOnlyList<int> GetIntList(this ISaveStore store, string key, IReadOnlyList<int> current)
    {
        var status = store.ReadIntList(key, out var value);
        return status == StoreRead.Found ? value : Keep(store, key, status, "int-list", current, StoreValueCodec.Encode(current));
    }

    /// <summary>
    /// Reached only with a status other than Found. For example, GetInt("coins", 5) with no such
    /// row logs a warning ending in "keeping 5." and returns 5.
    /// </summary>
    private static T Keep<T>(ISaveStore store, string key, StoreRead status, string wanted, T current, string shown)
    {
        switch (status)
        {
            case StoreRead.Missing:
                Debug.LogWarning("Save store: no value under \"" + key + "\"; keeping " + shown + ".");
                break;
            case StoreRead.WrongType:
                // The read status does not say which type was found, so the store is asked again;
                // a null answer falls back to a general phrase.
                var held = store.GetValueType(key) is { } type ? StoreValueCodec.NameOf(type) : "another type";
                Debug.LogError("Save store: \"" + key + "\" holds " + held + ", not " + wanted + "; keeping " + shown + ".");
                break;
            // Takes Malformed, which means either text that does not decode or a type name the
            // codec does not know. The raw text goes into the log so the bad value can be
            // inspected.
            default:
                Debug.LogError("Save store: \"" + key + "\" holds unreadable text (" + (store.GetRaw(key) ?? "") + ") for its type; keeping " + shown + ".");
                break;
        }

        return current;
    }
}
