using System.Text.Json.Serialization;

namespace SolitaireEngine;

/// <summary>The saved game's reader and writer, made at compile time so that a trimmed, ahead-of-time compiled
/// build needs no reflection for it.</summary>
[JsonSerializable(typeof(SavedGame))]
internal sealed partial class SavedGameJson : JsonSerializerContext;
