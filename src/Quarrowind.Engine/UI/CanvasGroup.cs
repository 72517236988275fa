using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.UI;

/// <summary>Fades and disables a whole subtree of the UI at once.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    private float _alpha = 1f;

    /// <summary>When false no control below reacts to pointers (they still block them).</summary>
    public bool Interactable { get; set; } = true;

    private bool _blocksRaycasts = true;

    /// <summary>When false pointers pass through the whole subtree.</summary>
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set => UiLayout.Change(ref _blocksRaycasts, value);
    }

    /// <summary>The product of every enabled group on the way up from this object.</summary>
    public static float EffectiveAlpha(SceneObject sceneObject)
    {
        var alpha = 1f;
        for (var node = sceneObject.Transform; node is not null; node = node.Parent)
        {
            var group = node.SceneObject.GetComponent<CanvasGroup>();
            if (group is not null && group.Enabled)
            {
                alpha *= group.Alpha;
            }
        }
        return alpha;
    }

    /// <summary>False when an enabled group on the way up turns interaction off.</summary>
    public static bool AllowsInteraction(SceneObject sceneObject)
    {
        for (var node = sceneObject.Transform; node is not null; node = node.Parent)
        {
            var group = node.SceneObject.GetComponent<CanvasGroup>();
            if (group is not null && group.Enabled && !group.Interactable)
            {
                return false;
            }
        }
        return true;
    }
}
