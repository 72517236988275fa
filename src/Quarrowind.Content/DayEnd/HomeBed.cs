using Quarrowind.Content.Town;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using Quarrowind.Game;

namespace Quarrowind.Content.DayEnd;

/// <summary>The bed at home: using it ends the day on the results page.</summary>
internal static class HomeBed
{
    public static SceneObject Create(DayResult dayResult)
    {
        var holder = new SceneObject("HomeBed").Transform;
        var bed = HomeBuilder.CreateBed(holder);
        bed.Layer = GameLayers.Interactive;
        bed.AddComponent<Interaction>().OnInteracted.AddListener(dayResult.ShowResult);
        bed.AddComponent<Outline>().Enabled = false;
        return bed;
    }
}
