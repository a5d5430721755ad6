using System.Text.Json.Serialization;

namespace Wildcare.Game.Core.Strings;

[JsonSourceGenerationOptions(AllowTrailingCommas = true, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip)]
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class StringTableJson : JsonSerializerContext;
