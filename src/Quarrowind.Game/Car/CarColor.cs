using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Game;

/// <summary>Paints the car body when the level starts, on this car's own copy of the body material.</summary>
public class CarColor : Component
{
    public Color car_color = Color.White;
    public int matIndex;

    [NonSerialized] private readonly List<MeshRenderer> _renderers = new(4);

    protected override void Start()
    {
        // The material list is the renderers of this object, in the order they were added.
        _renderers.Clear();
        SceneObject.GetComponents(_renderers);
        if (matIndex < 0 || matIndex >= _renderers.Count || _renderers[matIndex].Material is not { } shared)
        {
            Log.Warning($"{SceneObject.Name}: no body material at index {matIndex} to paint");
            return;
        }
        _renderers[matIndex].Material = new Material { Name = shared.Name, Color = car_color, Texture = shared.Texture, Unlit = shared.Unlit };
    }
}
