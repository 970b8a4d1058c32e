/*
 * Turns a list of UI nodes into one JSON string, in the order given. ToJson writes UTF-8 bytes
 * through a JSON writer into a growing buffer in memory, then decodes the buffer once the writer
 * is closed. Calls share only the fixed writer options, and an empty list without a view gives an
 * empty array.
 */
using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Mandate.Platform.UI.Automation;

/// <summary>Writes the UI dump as indented JSON, for scripts and the desktop tests.</summary>
public static class UiDump
{
    /// <summary>
    /// The relaxed encoder also leaves &lt;, &gt; and &amp; as they are, so the result must be
    /// escaped again before it goes into HTML.
    /// </summary>
    private static readonly JsonWriterOptions Options = new()
    {
        Indented = true,

        // Names in any script stay readable in the file.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The nodes as a JSON array; with a view, led by an entry of kind "View": the part of the canvas the window shows and the interface scale.</summary>
    public static string ToJson(IReadOnlyList<UiNode> nodes, UiView? view = null)
    {
        ArgumentNullException.ThrowIfNull(nodes);
        var buffer = new ArrayBufferWriter<byte>();
        // Disposing the writer flushes its last bytes into the buffer, so the buffer is read only
        // after this block.
        using (var w = new Utf8JsonWriter(buffer, Options))
        {
            w.WriteStartArray();
            if (view is not null)
            {
                var r = view.Visible;
                w.WriteStartObject();
                w.WriteString("path", "View");
                w.WriteString("name", "View");
                w.WriteString("kind", "View");
                w.WriteStartObject("rect");
                w.WriteNumber("x", Round(r.X));
                w.WriteNumber("y", Round(r.Y));
                w.WriteNumber("width", Round(r.Width));
                w.WriteNumber("height", Round(r.Height));
                w.WriteEndObject();
                // Scale keeps two decimals: 1.25 stays 1.25, where Round would give 1.2.
                w.WriteNumber("scale", Math.Round((double)view.Scale, 2));
                w.WriteBoolean("overflow", false);
                w.WriteBoolean("visible", true);
                w.WriteEndObject();
            }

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
                // Null values leave their key out, while an empty text is still written as "".
                if (n.Text is not null)
                {
                    w.WriteString("text", n.Text);
                }

                if (n.Colour is not null)
                {
                    w.WriteString("colour", n.Colour);
                }

                // False is written too: a missing key means no control, not a disabled one.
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

    /// <summary>
    /// Halves go to the even digit, so 0.25 gives 0.2 and 0.75 gives 0.8. NaN and infinity pass
    /// through, and WriteNumber then throws.
    /// </summary>
    private static double Round(float v) => Math.Round((double)v, 1);
}
