using System.Text.Json.Serialization;

namespace Morvane.Engine;

/// <summary>Serializer metadata made at compile time, so quoting a text for the log needs no reflection (the native build has none).</summary>
[JsonSerializable(typeof(string))]
internal sealed partial class PrefsJsonContext : JsonSerializerContext;
