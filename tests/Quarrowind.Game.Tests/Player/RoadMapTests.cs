using System.Numerics;

namespace Quarrowind.Game.Tests;

/// <summary>Where a far place's pin leads on a small T of streets: a south end, a junction, and two arms.</summary>
public sealed class RoadMapTests
{
    //            West(-50,60) ─── Junction(0,60) ─── East(80,60)
    //                                  │
    //                              South(0,0)
    private static readonly RoadMap Roads = new(
        [new(0f, 0f, 0f), new(0f, 0f, 60f), new(80f, 0f, 60f), new(-50f, 0f, 60f)],
        [(0, 1), (1, 2), (1, 3)]);

    // The same T as the town describes its streets: each street's middle line end to end, running on past the
    // corners, with the corners the pins turn at picked out of them.
    private static readonly Vector3 South = new(0f, 0f, 0f), Junction = new(0f, 0f, 60f), East = new(80f, 0f, 60f), West = new(-50f, 0f, 60f);
    private static readonly RoadMap Planned = new(
        new StreetPlan([[new(0f, 0f, -20f), South, Junction, new(0f, 0f, 90f)], [new(-70f, 0f, 60f), West, Junction, East, new(100f, 0f, 60f)]], [South, Junction, East, West]),
        0f);

    private static readonly Vector3 PastEast = new(90f, 0f, 75f);

    public static TheoryData<string, Vector3, Vector3, Vector3> Cases => new()
    {
        // Off the streets behind the south end: to that end first, not across to the place.
        { "to the first corner", new(-12f, 0f, -5f), PastEast, new(0f, 0f, 0f) },
        // On the way from the south end, or at it: 12 m on along the street's middle, which brings one who strayed
        // to the kerb back to it.
        { "along the street", new(2.5f, 0f, 25f), PastEast, new(0f, 0f, 37f) },
        { "at a corner", new(3f, 0f, 2f), PastEast, new(0f, 0f, 14f) },
        // Near the junction the point goes round it the right way: east for a place by the east end, west for one
        // by the west end, so that the turn starts in time.
        { "round the junction east", new(0f, 0f, 54f), PastEast, new(6f, 0f, 60f) },
        { "round the junction west", new(0f, 0f, 54f), new(-55f, 0f, 70f), new(-6f, 0f, 60f) },
        { "east at the junction", new(0f, 0f, 58f), PastEast, new(10f, 0f, 60f) },
        // Nearest the place's corner but not there yet: no farther than that corner, since the place may lie behind
        // the houses; at it, the place itself.
        { "up to the last corner", new(72f, 0f, 60f), PastEast, new(80f, 0f, 60f) },
        { "at the last corner", new(78f, 0f, 61f), PastEast, PastEast },
        // Back from the east arm to the south end goes through the junction.
        { "back round the junction", new(70f, 0f, 60f), new(5f, 0f, -10f), new(58f, 0f, 60f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void APinLeadsToTheNextCornerOnTheStreetsWay(string way, Vector3 from, Vector3 place, Vector3 expected)
    {
        Assert.True(Roads.NextStop(from, place) == expected, $"{way}: {Roads.NextStop(from, place)}, not {expected}");
        Assert.True(Planned.NextStop(from, place) == expected, $"{way}, from the street plan: {Planned.NextStop(from, place)}, not {expected}");
    }
}
