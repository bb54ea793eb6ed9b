/*
 * Turns a settings entry into text for the script's output. Json serves "print store", while
 * Describe and KindName build the expected and got parts of store checks. All three treat a kind
 * other than Int and Float as a string, so a new kind needs a case in each.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using StreetTune.Engine.Settings;

namespace StreetTune.Automation.Scripting;

/// <summary>Settings entries as script output: one JSON object a line, and short descriptions for check messages.</summary>
static class StoreLines
{
    // Texts stay readable (label-font and Persian characters as they are); quotes and controls are still escaped.
    static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Json(SettingsEntry entry, IEnumerable<(string Name, string Value)> details)
    {
        using var buffer = new MemoryStream();
        // The inner block has to end before the buffer is read, because disposing the writer
        // flushes its last bytes into the stream.
        using (var json = new Utf8JsonWriter(buffer, Options))
        {
            json.WriteStartObject();
            json.WriteString("key", entry.Key);
            json.WriteString("type", KindName(entry.Kind));
            switch (entry.Kind)
            {
                case SettingsValueKind.Int: json.WriteNumber("value", entry.IntValue); break;
                // JSON has no number for NaN or infinity and WriteNumber throws on them, so such
                // floats fall to the next case and are written as strings.
                case SettingsValueKind.Float when float.IsFinite(entry.FloatValue): json.WriteNumber("value", entry.FloatValue); break;
                case SettingsValueKind.Float: json.WriteString("value", FieldText.Number(entry.FloatValue)); break;
                default: json.WriteString("value", entry.StringValue); break;
            }
            // Details come last and are always written as strings, even when they hold digits.
            foreach (var (name, value) in details) json.WriteString(name, value);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>"int 5", "float 1.5", "string \"x\"".</summary>
    public static string Describe(SettingsEntry entry) => KindName(entry.Kind) + " " + entry.Kind switch
    {
        SettingsValueKind.Int => entry.IntValue.ToString(System.Globalization.CultureInfo.InvariantCulture),
        SettingsValueKind.Float => FieldText.Number(entry.FloatValue),
        _ => ScriptTokenizer.Quote(entry.StringValue),
    };

    public static string KindName(SettingsValueKind kind) => kind switch
    {
        SettingsValueKind.Int => "int",
        SettingsValueKind.Float => "float",
        _ => "string",
    };
}
