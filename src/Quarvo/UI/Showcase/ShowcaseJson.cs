using System.Text.Json.Serialization;

namespace Quarvo.UI.Showcase;

/// <summary>
/// The showcase's reports in JSON, written by generated code rather than by reflection, so the game compiled
/// ahead of time writes them as the JIT build does.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(List<ShowcaseShot>))]
[JsonSerializable(typeof(MeshCheckShot))]
[JsonSerializable(typeof(List<RoomFaceShot>))]
internal sealed partial class ShowcaseJson : JsonSerializerContext
{
}
