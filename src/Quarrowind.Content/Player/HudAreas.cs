using Quarrowind.Engine.UI;
using Quarrowind.Game;

namespace Quarrowind.Content.Player;

/// <summary>Marks the HUD's parts that the places' markers must never sit under.</summary>
public static class HudAreas
{
    public static RectTransform KeepMarkersOff(this RectTransform rect)
    {
        rect.SceneObject.AddComponent<HudArea>().area = rect;
        return rect;
    }
}
