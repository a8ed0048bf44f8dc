using System.Text.Json;

namespace Aerodrome.Engine;

/// <summary>The content of prefs.json: one JSON object of integers, strings, on/off values and values kept as they are.</summary>
static class PreferencesJson
{
    /// <summary>Fills the values in file order; returns why the content cannot be read, or null.</summary>
    public static string? Read(byte[] bytes, Dictionary<string, object> values, List<string> order)
    {
        ReadOnlyMemory<byte> content = bytes;
        if (bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) content = content[3..];
        if (!System.Text.Unicode.Utf8.IsValid(content.Span)) return "it is not valid UTF-8 text";
        try
        {
            using var doc = JsonDocument.Parse(content);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return "the top level is not an object";
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                object value = p.Value.ValueKind switch
                {
                    JsonValueKind.Number when p.Value.TryGetInt32(out var i) => i,
                    JsonValueKind.String => p.Value.GetString()!,
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    _ => new RawValue(System.Runtime.InteropServices.JsonMarshal.GetRawUtf8Value(p.Value).ToArray()),
                };
                if (!values.ContainsKey(p.Name)) order.Add(p.Name);
                values[p.Name] = value;
            }
            return null;
        }
        catch (JsonException e)
        {
            return e.Message;
        }
        catch (InvalidOperationException)
        {
            // A string escapes half of a surrogate pair: no text can be made of it.
            return "a name or text in it is not valid Unicode";
        }
    }
}
