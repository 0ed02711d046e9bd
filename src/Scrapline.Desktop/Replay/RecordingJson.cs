using System.Text.Json.Serialization;

namespace Scrapline.Desktop.Replay;

/// <summary>The reading of a recording's quoted texts, made at build so it runs in trimmed and native builds.</summary>
[JsonSerializable(typeof(string))]
internal sealed partial class RecordingJson : JsonSerializerContext;
