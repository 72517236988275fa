namespace Quarrowind.Engine.Rendering;

/// <summary>The enabled drawables in the loaded scenes; components join on enable and leave on disable.</summary>
public static class RenderRegistry
{
    private static readonly SlotList<MeshRenderer> RendererList = new();
    private static readonly List<Camera> CameraList = new();
    private static readonly List<Light> LightList = new();
    private static readonly SlotList<LineRenderer> LineList = new();
    private static readonly SlotList<Outline> OutlineList = new();

    public static IReadOnlyList<MeshRenderer> Renderers => RendererList.Items;

    /// <summary>Sorted by depth, lowest first (drawn first).</summary>
    public static IReadOnlyList<Camera> Cameras => CameraList;

    public static IReadOnlyList<Light> Lights => LightList;

    public static IReadOnlyList<LineRenderer> Lines => LineList.Items;

    public static IReadOnlyList<Outline> Outlines => OutlineList.Items;

    internal static void Add(MeshRenderer renderer) => RendererList.Add(renderer);

    internal static void Remove(MeshRenderer renderer) => RendererList.Remove(renderer);

    internal static void Add(Light light) => LightList.Add(light);

    // Lights and cameras keep their order (the first light is the sun, cameras draw by depth); there are a handful.
    internal static void Remove(Light light) => LightList.Remove(light);

    internal static void Add(LineRenderer line) => LineList.Add(line);

    internal static void Remove(LineRenderer line) => LineList.Remove(line);

    internal static void Add(Outline outline) => OutlineList.Add(outline);

    internal static void Remove(Outline outline) => OutlineList.Remove(outline);

    internal static void Add(Camera camera)
    {
        CameraList.Add(camera);
        SortCameras();
    }

    internal static void Remove(Camera camera) => CameraList.Remove(camera);

    internal static void SortCameras() => CameraList.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));

    internal static void Clear()
    {
        RendererList.Clear();
        CameraList.Clear();
        LightList.Clear();
        LineList.Clear();
        OutlineList.Clear();
    }
}
