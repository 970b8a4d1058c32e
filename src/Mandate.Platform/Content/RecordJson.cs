using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Mandate.Platform.Content;

/// <summary>Reads one record file strictly: every field present, no unknown or run-time field, names exact.</summary>
/// <remarks>
/// The serializer enforces the rules in one pass; only when it refuses a file does <see cref="RecordDiagnosis"/>
/// walk the file again to say precisely which field is wrong, so a sound file costs one parse.
/// </remarks>
internal static class RecordJson
{
    private static readonly Lock Gate = new();

    // Metadata made at build time for the content's record types, asked first; reflection serves any other type (a
    // test's fixture records). Both are process-wide, as the records they read are.
    private static IJsonTypeInfoResolver[] s_metadata = [];
    private static JsonSerializerOptions s_options = CreateOptions(s_metadata);

    public static JsonSerializerOptions Options => Volatile.Read(ref s_options);

    /// <summary>Adds metadata of record types made at build time, so that their first read needs no reflection.</summary>
    public static void AddMetadata(IJsonTypeInfoResolver metadata)
    {
        ArgumentNullException.ThrowIfNull(metadata);
        lock (Gate)
        {
            if (Array.IndexOf(s_metadata, metadata) >= 0)
            {
                return;
            }

            s_metadata = [.. s_metadata, metadata];
            Volatile.Write(ref s_options, CreateOptions(s_metadata));
        }
    }

    public static T Read<T>(string resourceName, ReadOnlyMemory<byte> utf8)
        where T : class
    {
        T? record;
        try
        {
            record = JsonSerializer.Deserialize<T>(utf8.Span, Options);
        }
        catch (JsonException e)
        {
            throw RecordDiagnosis.Explain(resourceName, typeof(T), utf8, e);
        }

        return record ?? throw new ContentException(
            $"Content record '{resourceName}' ({typeof(T).Name}) is null instead of a record.", resourceName, null);
    }

    private static JsonSerializerOptions CreateOptions(IJsonTypeInfoResolver[] metadata)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            AllowDuplicateProperties = false,
            RespectNullableAnnotations = true,
            ReadCommentHandling = JsonCommentHandling.Disallow,
            AllowTrailingCommas = false,
            NumberHandling = JsonNumberHandling.Strict,
            // Identifiers such as "PUP0001" read as their enumerator; a number is accepted too, if it names one.
            Converters = { new DefinedEnumConverter() },
            TypeInfoResolver = JsonTypeInfoResolver.Combine([.. metadata, new DefaultJsonTypeInfoResolver()]).WithAddedModifier(ApplyRecordRules),
        };
        options.MakeReadOnly();
        return options;
    }

    private static void ApplyRecordRules(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        for (var i = info.Properties.Count - 1; i >= 0; i--)
        {
            var property = info.Properties[i];
            var member = property.AttributeProvider as MemberInfo;
            // Run-time and read-only members are not part of the file: left in, the serializer would skip them silently.
            if (property.Set is null || IsMarked<RunTimeAttribute>(member))
            {
                info.Properties.RemoveAt(i);
                continue;
            }

            property.IsRequired = !IsMarked<ContentOptionalAttribute>(member);
        }
    }

    internal static bool IsMarked<TAttribute>(MemberInfo? member)
        where TAttribute : Attribute =>
        member is not null && member.IsDefined(typeof(TAttribute), inherit: true);
}
