using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Mandate.Platform.UI.Automation;

/// <summary>Writes the UI dump as indented JSON, for scripts and the desktop tests.</summary>
public static class UiDump
{
    private static readonly JsonWriterOptions Options = new()
    {
        Indented = true,

        // Names in any script stay readable in the file.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string ToJson(IReadOnlyList<UiNode> nodes)
    {
        ArgumentNullException.ThrowIfNull(nodes);
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer, Options))
        {
            w.WriteStartArray();
            foreach (var n in nodes)
            {
                w.WriteStartObject();
                w.WriteString("path", n.Path);
                w.WriteString("name", n.Name);
                w.WriteString("kind", n.Kind);
                w.WriteStartObject("rect");
                w.WriteNumber("x", Round(n.Rect.X));
                w.WriteNumber("y", Round(n.Rect.Y));
                w.WriteNumber("width", Round(n.Rect.Width));
                w.WriteNumber("height", Round(n.Rect.Height));
                w.WriteEndObject();
                if (n.Text is not null)
                {
                    w.WriteString("text", n.Text);
                }

                if (n.Colour is not null)
                {
                    w.WriteString("colour", n.Colour);
                }

                if (n.Interactable is { } interactable)
                {
                    w.WriteBoolean("interactable", interactable);
                }

                if (n.FontSize is { } size)
                {
                    w.WriteNumber("fontSize", Round(size));
                }

                w.WriteBoolean("overflow", n.Overflow);
                w.WriteBoolean("visible", n.Visible);
                w.WriteEndObject();
            }

            w.WriteEndArray();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static double Round(float v) => Math.Round((double)v, 1);
}
