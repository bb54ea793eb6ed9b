using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace StreetTune.Engine.Settings;

/// <summary>An entry of the file that does not read as one (a value of the wrong type, a kind we do not know, a key met
/// before): never loaded, written back as it is while nothing replaces its key. <see cref="Why"/> says what is wrong.</summary>
readonly record struct KeptEntry(string? Key, JsonElement Element, string Why);

/// <summary>What a file holds: the entries that read, in order, and those kept as they are.</summary>
sealed record SettingsContent(List<SettingsEntry> Entries, List<KeptEntry> Kept);

/// <summary>
/// The profile file: a JSON object with "version" and an ordered "entries" array, each entry
/// carrying its key, kind and value. A file of another shape is rejected as a whole; an entry that does not
/// read is kept aside by itself.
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

    public static byte[] Write(IEnumerable<SettingsEntry> entries, IEnumerable<KeptEntry> kept)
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
            foreach (KeptEntry k in kept) k.Element.WriteTo(w);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Parses a whole file; when it is not a profile at all returns null and says why.</summary>
    public static SettingsContent? TryRead(ReadOnlyMemory<byte> bytes, out string error)
    {
        if (bytes.Span.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        try
        {
            using JsonDocument doc = JsonDocument.Parse(bytes);
            SettingsContent entries = ReadRoot(doc.RootElement);
            error = "";
            return entries;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or InvalidOperationException or FormatException)
        {
            error = e.Message;
            return null;
        }
    }

    static SettingsContent ReadRoot(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw Bad("the top level is not an object");
        if (!root.TryGetProperty("version", out JsonElement version) || version.ValueKind != JsonValueKind.Number)
            throw Bad("no version number");
        if (!version.TryGetInt32(out int v) || v != Version) throw Bad($"unsupported version {Shown(version)}");
        if (!root.TryGetProperty("entries", out JsonElement list) || list.ValueKind != JsonValueKind.Array)
            throw Bad("no entries array");

        var content = new SettingsContent(new(list.GetArrayLength()), []);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonElement item in list.EnumerateArray())
        {
            try
            {
                SettingsEntry entry = ReadEntry(item);
                if (!seen.Add(entry.Key)) throw Bad("its key appears earlier in the file");
                content.Entries.Add(entry);
            }
            catch (InvalidDataException e)
            {
                content.Kept.Add(new KeptEntry(KeyOf(item), item.Clone(), e.Message));
            }
        }
        return content;
    }

    static string? KeyOf(JsonElement item) =>
        item.ValueKind == JsonValueKind.Object && item.TryGetProperty("key", out JsonElement key) && key.ValueKind == JsonValueKind.String
            ? key.GetString()
            : null;

    static SettingsEntry ReadEntry(JsonElement item)
    {
        if (item.ValueKind != JsonValueKind.Object) throw Bad("it is not an object");
        string key = RequireString(item, "key");
        string kind = RequireString(item, "kind");
        if (!item.TryGetProperty("value", out JsonElement value)) throw Bad("it has no value");

        switch (kind)
        {
            case "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i):
                return new SettingsEntry(key, SettingsValueKind.Int, i, 0f, "");
            case "float" when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float f) && float.IsFinite(f):
                return new SettingsEntry(key, SettingsValueKind.Float, 0, f, "");
            case "float" when value.ValueKind == JsonValueKind.String && TryParseNonFinite(value.GetString()!, out float nf):
                return new SettingsEntry(key, SettingsValueKind.Float, 0, nf, "");
            case "string" when value.ValueKind == JsonValueKind.String:
                return new SettingsEntry(key, SettingsValueKind.String, 0, 0f, value.GetString()!);
            case "int" or "float" or "string":
                throw Bad($"its value {Shown(value)} is not a valid {kind}");
            default:
                throw Bad($"its kind \"{kind}\" is not one of ours");
        }
    }

    /// <summary>A value as the log shows it: short values whole, long ones by their length.</summary>
    static string Shown(JsonElement value)
    {
        string raw = value.GetRawText();
        return raw.Length <= 40 ? raw : $"({raw.Length} characters)";
    }

    /// <summary>
    /// Accepts text only when it parses to NaN or an infinity. "NaN" passes, but "1.5" is refused
    /// because a finite float must be stored as a JSON number.
    /// </summary>
    static bool TryParseNonFinite(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && !float.IsFinite(value);

    static string RequireString(JsonElement item, string name) =>
        item.TryGetProperty(name, out JsonElement p) && p.ValueKind == JsonValueKind.String
            ? p.GetString()!
            : throw Bad($"it has no string \"{name}\"");

    public static string KindName(SettingsValueKind kind) => kind switch
    {
        SettingsValueKind.Int => "int",
        SettingsValueKind.Float => "float",
        _ => "string",
    };

    /// <summary>
    /// TryRead's filter catches this exception type, so the text given here becomes its error
    /// message.
    /// </summary>
    static InvalidDataException Bad(string why) => new(why);
}
