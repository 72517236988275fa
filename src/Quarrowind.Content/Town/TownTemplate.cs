using System.Numerics;
using Quarrowind.Engine.Core;

namespace Quarrowind.Content.Town;

/// <summary>The town the level copies at its start; for now a street of placeholder houses.</summary>
internal static class TownTemplate
{
    private const int HouseCount = 6;
    private const float HouseSpacing = 14f;
    private const float StreetHalfWidth = 12f;

    public static SceneObject Create()
    {
        var town = SceneObject.CreateTemplate("Town");
        for (var i = 0; i < HouseCount; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var house = new SceneObject($"House{i}", town.Transform);
            house.Transform.LocalPosition = new Vector3(side * StreetHalfWidth, 0f, (i / 2) * HouseSpacing);
        }
        return town;
    }
}
