using System.Text.Json.Serialization;
using Mandate.Game.Calendar;
using Mandate.Game.Economy;
using Mandate.Game.Events;
using Mandate.Game.Government;

namespace Mandate.Content.Records;

/// <summary>
/// The record types of the content's folders, described when the game is built: the first read of the records then
/// needs neither reflection nor code emitted at start, which is most of what the first parse cost.
/// </summary>
/// <remarks>Only the shape is taken from here; the loader adds its own rules (every field required unless optional, no run-time field).</remarks>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(PopUpObjects))]
[JsonSerializable(typeof(EconomyObjects))]
[JsonSerializable(typeof(EconomyObjects.Decision), TypeInfoPropertyName = "EconomyDecision")]
[JsonSerializable(typeof(NewsObjects))]
[JsonSerializable(typeof(PlugNewsObjects))]
[JsonSerializable(typeof(PolicyMakingObjects))]
[JsonSerializable(typeof(Tasks))]
[JsonSerializable(typeof(NationalAssemblyMembers))]
[JsonSerializable(typeof(Ministry))]
internal sealed partial class RecordMetadata : JsonSerializerContext;
