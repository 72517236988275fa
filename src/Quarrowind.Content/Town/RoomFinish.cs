using Quarrowind.Engine.Rendering;

namespace Quarrowind.Content.Town;

/// <summary>How a room looks from inside: its floor, the dado and paint of its walls, its ceiling and trim.</summary>
internal sealed record RoomFinish(Color Floor, Color Dado, Color Paint, Color Ceiling, Color Trim);
