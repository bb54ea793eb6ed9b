using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace StreetTune.Engine.Settings;

/// <summary>
/// The profile file: a JSON object with "version" and an ordered "entries" array, each entry
/// carrying its key, kind and value. Anything else is rejected as a whole.
/// </summary>
static class SettingsFile
{
    public const int Version = 1;

    static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keep non-Latin text readable in the file; nothing here ever ends up in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Write(IEnumerable<SettingsEntry> entries)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteStartArray("entries");
            foreach (SettingsEntry e in entries)
            {
                w.WriteStartObject();
                w.WriteString("key", e.Key);
                w.WriteString("kind", KindName(e.Kind));
                w.WritePropertyName("value");
                switch (e.Kind)
                {
                    case SettingsValueKind.Int:
                        w.WriteNumberValue(e.IntValue);
                        break;
                    case SettingsValueKind.Float when float.IsFinite(e.FloatValue):
                        w.WriteNumberValue(e.FloatValue);
                        break;
                    case SettingsValueKind.Float:
                        // JSON numbers cannot hold NaN or infinities.
                        w.WriteStringValue(e.FloatValue.ToString("R", CultureInfo.InvariantCulture));
                        break;
                    default:
                        w.WriteStringValue(e.StringValue);
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Parses a whole file; on failure returns null and says why.</summary>
    public static List<SettingsEntry>? TryRead(ReadOnlyMemory<byte> bytes, out string error)
    {
        if (bytes.Span.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        try
        {
            using JsonDocument doc = JsonDocument.Parse(bytes);
            List<SettingsEntry> entries = ReadRoot(doc.RootElement);
            error = "";
            return entries;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or InvalidOperationException or FormatException)
        {
            error = e.Message;
            return null;
        }
    }

    static List<SettingsEntry> ReadRoot(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw Bad("the top level is not an object");
        if (!root.TryGetProperty("version", out JsonElement version) || version.ValueKind != JsonValueKind.Number)
            throw Bad("no version number");
        if (!version.TryGetInt32(out int v) || v != Version) throw Bad($"unsupported version {version.GetRawText()}");
        if (!root.TryGetProperty("entries", out JsonElement list) || list.ValueKind != JsonValueKind.Array)
            throw Bad("no entries array");

        var entries = new List<SettingsEntry>(list.GetArrayLength());
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonElement item in list.EnumerateArray())
        {
            SettingsEntry entry = ReadEntry(item);
            if (!seen.Add(entry.Key)) throw Bad($"key \"{entry.Key}\" appears twice");
            entries.Add(entry);
        }
        return entries;
    }

    static SettingsEntry ReadEntry(JsonElement item)
    {
        if (item.ValueKind != JsonValueKind.Object) throw Bad("an entry is not an object");
        string key = RequireString(item, "key");
        string kind = RequireString(item, "kind");
        if (!item.TryGetProperty("value", out JsonElement value)) throw Bad($"entry \"{key}\" has no value");

        switch (kind)
        {
            case "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i):
                return new SettingsEntry(key, SettingsValueKind.Int, i, 0f, "");
            case "float" when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float f):
                return new SettingsEntry(key, SettingsValueKind.Float, 0, f, "");
            case "float" when value.ValueKind == JsonValueKind.String && TryParseNonFinite(value.GetString()!, out float nf):
                return new SettingsEntry(key, SettingsValueKind.Float, 0, nf, "");
            case "string" when value.ValueKind == JsonValueKind.String:
                return new SettingsEntry(key, SettingsValueKind.String, 0, 0f, value.GetString()!);
            case "int" or "float" or "string":
                throw Bad($"entry \"{key}\" has a value that is not a valid {kind}");
            default:
                throw Bad($"entry \"{key}\" has unknown kind \"{kind}\"");
        }
    }

    static bool TryParseNonFinite(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && !float.IsFinite(value);

    static string RequireString(JsonElement item, string name) =>
        item.TryGetProperty(name, out JsonElement p) && p.ValueKind == JsonValueKind.String
            ? p.GetString()!
            : throw Bad($"an entry has no string \"{name}\"");

    public static string KindName(SettingsValueKind kind) => kind switch
    {
        SettingsValueKind.Int => "int",
        SettingsValueKind.Float => "float",
        _ => "string",
    };

    static InvalidDataException Bad(string why) => new(why);
}
