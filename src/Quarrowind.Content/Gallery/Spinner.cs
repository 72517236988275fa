using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;

namespace Quarrowind.Content.Gallery;

/// <summary>Turns its UI element steadily, like a busy indicator.</summary>
public sealed class Spinner : Component
{
    /// <summary>Degrees per second; negative turns clockwise.</summary>
    public float Speed { get; set; } = -180f;

    protected override void Update()
    {
        var rect = SceneObject.GetComponent<RectTransform>();
        if (rect is not null)
        {
            rect.LocalRotationZ += Speed * Time.DeltaTime;
        }
    }
}
