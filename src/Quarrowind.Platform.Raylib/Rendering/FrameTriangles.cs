namespace Quarrowind.Platform.Raylib.Rendering;

/// <summary>Triangles one frame drew: into the shadow maps, into the cameras' textures (the minimap) and into the window.</summary>
public readonly record struct FrameTriangles(int Shadow, int Textures, int Window);
