using System.Text;
using System.Text.Json;

namespace Platform;

/// <summary>One thing the program did, for tests and scripts that drive it from outside: a name ("dealt", "moved")
/// and a few fields. On the event stream it is one JSON object on one line, the name under "event".</summary>
public sealed record ProgramEvent(string Name, IReadOnlyDictionary<string, string> Fields)
{
    /// <summary>A field as text (numbers and true/false as JSON writes them), or none.</summary>
    public string? this[string key] => Fields.TryGetValue(key, out var v) ? v : null;

    /// <summary>A whole-number field; fails naming the event when it is missing or no number.</summary>
    public int Int(string key) => int.TryParse(this[key], out var n) ? n : throw new FormatException($"event {this} has no number \"{key}\"");

    public bool Flag(string key) => this[key] == "true";

    /// <summary>The JSON line of an event with <paramref name="fields"/> (strings, whole numbers, flags or none).</summary>
    public static string Line(string name, params (string Key, object? Value)[] fields)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("event", name);
            foreach (var (key, value) in fields)
            {
                switch (value)
                {
                    case null: json.WriteNull(key); break;
                    case bool b: json.WriteBoolean(key, b); break;
                    case int i: json.WriteNumber(key, i); break;
                    case long l: json.WriteNumber(key, l); break;
                    default: json.WriteString(key, value.ToString()); break;
                }
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The event of one line of the stream; none for a line that is no event (one still being written).</summary>
    public static ProgramEvent? Parse(string line)
    {
        try
        {
            using var doc = JsonDocument.Parse(line);
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("event", out var name) || name.ValueKind != JsonValueKind.String) return null;
            var fields = new Dictionary<string, string>();
            foreach (var p in doc.RootElement.EnumerateObject())
                if (p.Name != "event")
                    fields[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText();
            return new ProgramEvent(name.GetString()!, fields);
        }
        catch (JsonException) { return null; }
    }

    public override string ToString() => Name + "{" + string.Join(", ", Fields.Select(f => f.Key + "=" + f.Value)) + "}";
}
