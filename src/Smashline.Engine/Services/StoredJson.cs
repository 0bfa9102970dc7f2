using System.Text.Json.Serialization;
using Smashline.Engine.Services.Online;

namespace Smashline.Engine.Services;

/// <summary>
/// The shapes the engine writes to and reads from its own JSON files and requests, with their
/// (de)serialisers made at build time: the same text as the serialiser's defaults, and nothing
/// looked up by reflection when the game runs, so a natively compiled build reads them as well.
/// </summary>
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(List<OnlineRun>))]
[JsonSerializable(typeof(OnlineRun[]))]
internal sealed partial class StoredJson : JsonSerializerContext;
