using System.Text.Json.Serialization;

namespace Morvane.App.Balance;

/// <summary>The jobs and outcomes a worker is handed and hands back, with serializer code made at compile time (the native build has no reflection).</summary>
[JsonSerializable(typeof(BalanceJob))]
[JsonSerializable(typeof(BalanceOutcome))]
internal sealed partial class BalanceJson : JsonSerializerContext;
