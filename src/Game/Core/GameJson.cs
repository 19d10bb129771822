using System.Text.Json.Serialization;

namespace Game.Core;

/// <summary>
/// The game's JSON, generated at build time: no reflection and no code made at run time, so the
/// first save of a record costs nothing extra (the reflection path took ~40 ms on first use).
/// </summary>
[JsonSerializable(typeof(DataLevel))]
internal sealed partial class GameJson : JsonSerializerContext;
