using System.Text.Json.Serialization;

namespace Facetrail.Model;

/// <summary>
/// The stored form of the profile. Nulls are refused because our own writer never produces them:
/// a null where text or a list belongs means the stored text is not one of our profiles.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(Player))]
internal sealed partial class PlayerJson : JsonSerializerContext;
