/*
 * Turns the serializer's refusal of a record file into an exception that names the field and the
 * problem. Explain works in three stages: a strict token scan for broken JSON, a walk of the
 * parsed document against the serializer's type contracts, and, if both find nothing, the
 * serializer's own message reworded. The walk recurses from CheckValue into objects, lists and
 * dictionaries and back; each check returns true to go on, or false through Fail, which stores the
 * field and the problem in the instance. Every caller stops at the first false, so the stored pair
 * describes the first fault, and Report builds the message from it.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Mandate.Platform.Content;

/// <summary>Finds the first thing wrong in a record file the serializer refused, and says it in words.</summary>
/// <remarks>Runs only on failure, so it may be slow; it reads the same contracts the serializer used.</remarks>
internal sealed class RecordDiagnosis
{
    /// <summary>
    /// Shared by all diagnoses and keyed by exact field name. Concurrent callers may build the same
    /// entry twice, but one result is kept.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Dictionary<string, JsonPropertyInfo>> Members = new();

    private readonly string _resourceName;
    private readonly Type _recordType;
    /// <summary>
    /// Set by Fail together with the problem; an empty path means the record itself rather than a
    /// field in it.
    /// </summary>
    private string? _field;
    private string? _problem;

    private RecordDiagnosis(string resourceName, Type recordType)
    {
        _resourceName = resourceName;
        _recordType = recordType;
    }

    public static ContentException Explain(string resourceName, Type recordType, ReadOnlyMemory<byte> utf8, JsonException refusal)
    {
        var diagnosis = new RecordDiagnosis(resourceName, recordType);
        // This has to come first: parsing the document below would throw on broken JSON, and that
        // exception would escape without the record's name or the field.
        if (diagnosis.FindSyntaxError(utf8.Span) is { } syntaxError)
        {
            return syntaxError;
        }

        using (var document = JsonDocument.Parse(utf8))
        {
            if (!diagnosis.CheckValue(document.RootElement, recordType, allowNull: false, path: ""))
            {
                return diagnosis.Report(refusal);
            }
        }

        // The serializer saw something the walk did not (a number out of range, say): pass its words on.
        var field = FieldOf(refusal.Path);
        return new ContentException(
            $"{diagnosis.Subject} cannot be read{(field is null ? "" : $" at field '{field}'")}{Where(refusal)}: {StripPosition(refusal.Message)}",
            resourceName,
            field,
            refusal);
    }

    private string Subject => $"Content record '{_resourceName}' ({_recordType.Name})";

    private ContentException? FindSyntaxError(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions
        {
            CommentHandling = JsonCommentHandling.Disallow,
            AllowTrailingCommas = false,
        });
        // A stack with one frame per open object or array, from the outermost in. When the reader
        // throws, it still shows where the reading had got to.
        var path = new List<(string? Name, int Index)>();
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName:
                        path[^1] = (reader.GetString(), -1);
                        break;
                    case JsonTokenType.StartObject:
                    case JsonTokenType.StartArray:
                        // The container is counted as an element of its parent before its own
                        // frame is pushed; the other way round, it would count itself.
                        CountElement(path);
                        path.Add((null, reader.TokenType == JsonTokenType.StartArray ? -1 : -2));
                        break;
                    case JsonTokenType.EndObject:
                    case JsonTokenType.EndArray:
                        path.RemoveAt(path.Count - 1);
                        break;
                    default:
                        CountElement(path);
                        break;
                }
            }

            return null;
        }
        catch (JsonException e)
        {
            // The stack stands at the last token read before the fault. In a file broken just
            // after the name in {"decisions":[{"A":1},{"Influence": the frames are decisions, 1
            // and Influence, which gives decisions[1].Influence.
            var field = PathText(path);
            var near = field.Length == 0 ? "" : $" (in field '{field}')";
            return new ContentException(
                $"{Subject} is not valid JSON at line {Human(e.LineNumber)}, position {Human(e.BytePositionInLine)}{near}: {StripPosition(e.Message)}",
                _resourceName,
                field.Length == 0 ? null : field,
                e);
        }
    }

    // Frames are (property name, -1) inside an object and (null, element index) inside an array; -2 marks an object not yet named.
    private static void CountElement(List<(string? Name, int Index)> path)
    {
        // Only an array's frame moves on. It starts at -1, so its first element gets index 0; a
        // value in an object finds a name in the top frame and changes nothing.
        if (path.Count > 0 && path[^1].Name is null && path[^1].Index >= -1)
        {
            path[^1] = (null, path[^1].Index + 1);
        }
    }

    private static string PathText(List<(string? Name, int Index)> path)
    {
        var text = new StringBuilder();
        foreach (var (name, index) in path)
        {
            if (name is not null)
            {
                text.Append(text.Length == 0 ? "" : ".").Append(name);
            }
            else if (index >= 0)
            {
                text.Append(CultureInfo.InvariantCulture, $"[{index}]");
            }
        }

        return text.ToString();
    }

    private bool CheckValue(JsonElement value, Type declared, bool allowNull, string path)
    {
        if (value.ValueKind == JsonValueKind.Null)
        {
            // Null is settled before the type is looked at, since it fits no kind of contract.
            // Whether it may stand here is the caller's decision; for the record as a whole it may
            // not.
            return allowNull || Fail(path, $"is null; it needs {Expected(declared)}");
        }

        // Unwrapped so that an int? is checked as an int; the type code of the nullable type
        // itself would match none of the number cases in Fits.
        var type = Nullable.GetUnderlyingType(declared) ?? declared;
        var info = RecordJson.Options.GetTypeInfo(type);
        // The contract's kind decides what JSON is expected, so a type is walked the way the
        // serializer sees it. Kinds other than the three containers are treated as single values.
        switch (info.Kind)
        {
            case JsonTypeInfoKind.Object:
                return value.ValueKind == JsonValueKind.Object ? CheckObject(value, info, path) : WrongType(path, type, value);
            case JsonTypeInfoKind.Enumerable:
                return value.ValueKind == JsonValueKind.Array ? CheckItems(value, info.ElementType!, path) : WrongType(path, type, value);
            case JsonTypeInfoKind.Dictionary:
                return value.ValueKind == JsonValueKind.Object ? CheckEntries(value, info.ElementType!, path) : WrongType(path, type, value);
            default:
                return Fits(value, type) || WrongType(path, type, value);
        }
    }

    private bool CheckObject(JsonElement value, JsonTypeInfo info, string path)
    {
        // The names are compared exactly, so "influence" is not found when the field is
        // "Influence"; Unknown then suggests the right spelling.
        var members = Members.GetOrAdd(info.Type, _ => info.Properties.ToDictionary(p => p.Name, StringComparer.Ordinal));
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in value.EnumerateObject())
        {
            var field = Join(path, property.Name);
            if (!seen.Add(property.Name))
            {
                return Fail(field, "appears twice");
            }

            if (!members.TryGetValue(property.Name, out var member))
            {
                return Fail(field, Unknown(info.Type, property.Name, members.Keys));
            }

            if (!CheckValue(property.Value, member.PropertyType, member.IsSetNullable, field))
            {
                return false;
            }
        }

        // Missing fields are looked for only after all the fields present have passed. A misspelt
        // name is thus reported as unknown, with its likely correction, and not as the absence of
        // the right one.
        foreach (var member in info.Properties)
        {
            if (member.IsRequired && !seen.Contains(member.Name))
            {
                return Fail(Join(path, member.Name), $"is missing; every field of {info.Type.Name} is required unless marked [ContentOptional]");
            }
        }

        return true;
    }

    private bool CheckItems(JsonElement value, Type itemType, string path)
    {
        var index = 0;
        foreach (var item in value.EnumerateArray())
        {
            // A type at run time does not tell a list of string from a list of string?, so null
            // passes for any reference type. It is refused for a plain value type such as int.
            var allowNull = !itemType.IsValueType || Nullable.GetUnderlyingType(itemType) is not null;
            if (!CheckValue(item, itemType, allowNull, $"{path}[{index.ToString(CultureInfo.InvariantCulture)}]"))
            {
                return false;
            }

            index++;
        }

        return true;
    }

    private bool CheckEntries(JsonElement value, Type valueType, string path)
    {
        foreach (var entry in value.EnumerateObject())
        {
            var allowNull = !valueType.IsValueType || Nullable.GetUnderlyingType(valueType) is not null;
            // Only the values are checked. The key is data rather than a declared field, and it
            // serves as the last step of the path.
            if (!CheckValue(entry.Value, valueType, allowNull, Join(path, entry.Name)))
            {
                return false;
            }
        }

        return true;
    }

    private static string Unknown(Type type, string name, IEnumerable<string> known)
    {
        // The contract does not hold this name, so the type itself is asked by reflection whether
        // it has such a member that is marked as run-time state. That gets its own message, since
        // the spelling is right.
        var member = type.GetMember(name, BindingFlags.Public | BindingFlags.Instance).FirstOrDefault();
        if (RecordJson.IsMarked<RunTimeAttribute>(member))
        {
            return $"is written by the game while it runs and must not be in the file";
        }

        // Names are exact: a field that differs only in case is the likeliest slip.
        var close = known.FirstOrDefault(k => string.Equals(k, name, StringComparison.OrdinalIgnoreCase));
        return close is null ? $"is not a field of {type.Name}" : $"is not a field of {type.Name} (field names are exact: did you mean '{close}'?)";
    }

    private static bool Fits(JsonElement value, Type type)
    {
        if (type.IsEnum)
        {
            // Names match in any case. The parser also takes digits in a text, so "99" would parse
            // for any enum; the check that the value is defined turns it away unless an enumerator
            // has that number.
            return value.ValueKind == JsonValueKind.Number ? value.TryGetInt64(out var n) && Enum.IsDefined(type, Enum.ToObject(type, n))
                : value.ValueKind == JsonValueKind.String && Enum.TryParse(type, value.GetString(), ignoreCase: true, out var named) && Enum.IsDefined(type, named!);
        }

        // Enums must be dealt with before this switch, because their type code is that of the
        // underlying integer. The kind is tested before each TryGet call, which throws on anything
        // but a number. The calls also check range and form: 300 fails for a byte and 3.5 for an
        // int. A float or double too large can come back as infinity, hence the test for finite
        // values.
        return Type.GetTypeCode(type) switch
        {
            TypeCode.String or TypeCode.Char => value.ValueKind == JsonValueKind.String,
            TypeCode.Boolean => value.ValueKind is JsonValueKind.True or JsonValueKind.False,
            TypeCode.Byte => value.ValueKind == JsonValueKind.Number && value.TryGetByte(out _),
            TypeCode.SByte => value.ValueKind == JsonValueKind.Number && value.TryGetSByte(out _),
            TypeCode.Int16 => value.ValueKind == JsonValueKind.Number && value.TryGetInt16(out _),
            TypeCode.UInt16 => value.ValueKind == JsonValueKind.Number && value.TryGetUInt16(out _),
            TypeCode.Int32 => value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out _),
            TypeCode.UInt32 => value.ValueKind == JsonValueKind.Number && value.TryGetUInt32(out _),
            TypeCode.Int64 => value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out _),
            TypeCode.UInt64 => value.ValueKind == JsonValueKind.Number && value.TryGetUInt64(out _),
            TypeCode.Single => value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f),
            TypeCode.Double => value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var d) && double.IsFinite(d),
            TypeCode.Decimal => value.ValueKind == JsonValueKind.Number && value.TryGetDecimal(out _),
            // Anything else is left to the serializer's own judgement.
            _ => true,
        };
    }

    private static string Expected(Type declared)
    {
        var type = Nullable.GetUnderlyingType(declared) ?? declared;
        // Tested first for the same reason as in Fits: by type code an enum would be described as
        // a whole number.
        if (type.IsEnum)
        {
            return $"one of the names of {type.Name} ({string.Join(", ", Enum.GetNames(type))}) or its number";
        }

        return Type.GetTypeCode(type) switch
        {
            TypeCode.String => "a text",
            TypeCode.Char => "a one-letter text",
            TypeCode.Boolean => "true or false",
            TypeCode.Byte or TypeCode.SByte or TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Int32 or TypeCode.UInt32
                or TypeCode.Int64 or TypeCode.UInt64 => $"a whole number that fits {type.Name}",
            TypeCode.Single or TypeCode.Double or TypeCode.Decimal => $"a number that fits {type.Name}",
            _ => RecordJson.Options.GetTypeInfo(type).Kind switch
            {
                JsonTypeInfoKind.Enumerable => $"a list ({type.Name})",
                _ => $"an object ({type.Name})",
            },
        };
    }

    private static string Found(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{value.GetString()}\"",
        JsonValueKind.Number => $"the number {value.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => value.ValueKind.ToString(),
    };

    private bool WrongType(string path, Type type, JsonElement value) =>
        Fail(path, $"has the wrong type: it needs {Expected(type)} but holds {Found(value)}");

    private bool Fail(string path, string problem)
    {
        // Returning false lets a check record its problem and stop the walk in one expression, as
        // in "Fits(value, type) || WrongType(path, type, value)".
        _field = path;
        _problem = problem;
        return false;
    }

    private ContentException Report(JsonException refusal)
    {
        // The walk and the serializer may have stopped at different places. The line and position
        // come from the serializer, so they are added only when its path names the same field.
        var where = FieldOf(refusal.Path) == _field ? Where(refusal) : "";
        var message = string.IsNullOrEmpty(_field)
            ? $"{Subject}: the record {_problem}{where}."
            : $"{Subject}: field '{_field}' {_problem}{where}.";
        return new ContentException(message, _resourceName, string.IsNullOrEmpty(_field) ? null : _field, refusal);
    }

    private static string Join(string path, string name) => path.Length == 0 ? name : $"{path}.{name}";

    // The serializer's "$.decisions[1].Influence", as the record's authors write it.
    private static string? FieldOf(string? jsonPath)
    {
        if (jsonPath is null || jsonPath == "$")
        {
            return null;
        }

        // A record that is a list has a path such as "$[2].Name", with no dot after the "$"; it
        // becomes "[2].Name", the form the walk builds too.
        return jsonPath.StartsWith("$.", StringComparison.Ordinal) ? jsonPath[2..] : jsonPath.TrimStart('$');
    }

    private static string Where(JsonException e) =>
        e.LineNumber is { } line ? $" (line {Human(line)}, position {Human(e.BytePositionInLine ?? 0)})" : "";

    private static string Human(long? zeroBased) => ((zeroBased ?? 0) + 1).ToString(CultureInfo.InvariantCulture);

    // The serializer appends its own "Path: … | LineNumber: …" to every message; ours says it in words instead.
    private static string StripPosition(string message)
    {
        // The cut falls at whichever marker comes first. Messages from the token reader carry only
        // the line number, those from the serializer a path before it; with neither marker the
        // whole message stays.
        var cut = message.Length;
        foreach (var marker in new[] { " Path: ", " LineNumber: " })
        {
            var at = message.IndexOf(marker, StringComparison.Ordinal);
            if (at >= 0 && at < cut)
            {
                cut = at;
            }
        }

        return message[..cut].TrimEnd();
    }
}
