using System.Text.Json.Serialization;

namespace Hotel.Game.Bot;

/// <summary>
/// The summary's JSON form, made at build time: readying the serializer by reflection cost the end of every
/// bot run a few hundredths of a second. Names are the properties' in camel case, as they always were.
/// </summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = false)]
[JsonSerializable(typeof(BotSummary))]
internal sealed partial class BotSummaryJson : JsonSerializerContext
{
}
