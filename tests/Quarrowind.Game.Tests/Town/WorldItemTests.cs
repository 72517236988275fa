/*
 * Checks the items of the catalogue in a running level: how saved ones return, how a copy is named
 * and frozen, how the prefabs are put together, and whether a fast throw is stopped by a wall. The
 * reload tests write item records into the stored day before LevelDay enters the level, then
 * compare the active items with the store. The other tests that need items in the level
 * instantiate them from a kind's prefab.
 */
using System.Numerics;
using Quarrowind.Content;
using Quarrowind.Content.Items;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Physics;

namespace Quarrowind.Game.Tests;

/// <summary>Items as the catalogue builds them, and their places kept across a reload in the middle of a day.</summary>
public sealed class WorldItemTests
{
    /// <summary>
    /// The common spot for items in these tests; Saved and the copies shift along x from here so
    /// that they don't overlap.
    /// </summary>
    private static readonly Vector3 Lawn = new(-20f, 0.5f, 20f);

    /// <summary>
    /// The turn of 90 degrees gives the reload test a rotation to find again, since a lost one
    /// would read as zero.
    /// </summary>
    private static ManagerSaves.SaveItem Saved(int itemNum, float x) =>
        new() { itemNum = itemNum, position = Lawn + new Vector3(x, 0f, 0f), eulerAngles = new Vector3(0f, 90f, 0f) };

    [Fact]
    public void AReloadThatSavesAtOnceKeepsEveryItem()
    {
        using var day = new LevelDay(data =>
        {
            data.saveAuctions = [LevelDay.Record(AuctionsMainStates.finished, 2)];
            data.saveItems = [Saved(0, 0f), Saved(9, 2f), Saved(9, 4f)];
        });

        // The level's own start saved in the frame the items were put back; the store must hold all three.
        var stored = day.Run.StoredText("SaveGameData");
        // Counts the key in the raw stored text, one for each item record, so it shows what was
        // written and not only what is in memory.
        Assert.Equal(3, CountOf(stored, "\"itemNum\""));
        Assert.Equal(3, day.Catalogue.activeItems.Count);
        Assert.Equal([0, 9, 9], day.Data.saveItems.Select(item => item.itemNum));
        Assert.Equal(90f, day.Data.saveItems[1].eulerAngles.Y, 0.01f);

        // A few frames later the count is still three, so nothing was dropped or added twice after
        // the start. Kind 9 appears twice on purpose: two items of one kind must stay two.
        day.Run.Frames(3);
        Assert.Equal(3, day.Catalogue.activeItems.Count);
        Assert.Equal(["Item_OldTyre", "Item_Bicycle", "Item_Bicycle"], day.Catalogue.activeItems.Select(item => item.SceneObject.Name));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(999)]
    public void ASavedItemOfNoKnownKindIsSkippedAndLogged(int itemNum)
    {
        using var day = new LevelDay(data =>
        {
            data.saveAuctions = [LevelDay.Record(AuctionsMainStates.none)];
            // The valid item comes after the unknown one, so the test also shows that a bad record
            // does not stop those behind it from loading.
            data.saveItems = [Saved(itemNum, 0f), Saved(3, 2f)];
        });

        var item = Assert.Single(day.Catalogue.activeItems);
        Assert.Equal(ItemCatalogue.Configurations[3], item.itemConfiguration);
        Assert.Contains(day.Run.LogLines, line => line.Contains($"saved item {itemNum}"));
    }

    [Fact]
    public void AnItemCopyIsNamedAfterItsKindAndCanBeFrozenAndFreedAgain()
    {
        using var day = new LevelDay();
        var kind = ItemCatalogue.Configurations.First(k => k.name == "Television");
        var first = EngineObject.Instantiate(kind.itemPrafab!, Lawn, Quaternion.Identity);
        var second = EngineObject.Instantiate(kind.itemPrafab!, Lawn + Vector3.UnitX * 2f, Quaternion.Identity);
        day.Run.Frame();

        Assert.Equal("Item_Television", first.SceneObject.Name);
        Assert.Equal(7, first.nameID.Length);
        // Two copies of one kind share the object name, so only nameID tells them apart.
        Assert.NotEqual(first.nameID, second.nameID);
        Assert.Equal(kind.cost, first.cost);
        Assert.Contains(first, day.Catalogue.activeItems);

        // Freezing makes the body kinematic and turns its colliders off; freeing has to undo both
        // and leave gravity on.
        first.EnableItem(false);
        Assert.True(first.rb!.IsKinematic);
        Assert.All(first.colliders, collider => Assert.False(collider.Enabled));
        first.EnableItem(true);
        Assert.False(first.rb.IsKinematic);
        Assert.True(first.rb.UseGravity);
        Assert.All(first.colliders, collider => Assert.True(collider.Enabled));
    }

    /// <summary>
    /// The prefabs are checked directly, without a level. An item needs a body and a collider on
    /// its root, and as its first child a detection object with its own collider on the Item layer,
    /// so the order of children matters here.
    /// </summary>
    [Fact]
    public void EveryKindIsBuiltAsTheTriggerVolumesAndTheGrabRayExpect()
    {
        var kinds = ItemCatalogue.Configurations;
        var variants = ItemCatalogue.CreateVariants();

        Assert.True(kinds.Count >= 24);
        Assert.Equal(kinds.Count, kinds.Select(kind => kind.name).Distinct().Count());
        foreach (var kind in kinds)
        {
            var root = kind.itemPrafab!.SceneObject;
            Assert.Same(kind, kind.itemPrafab.itemConfiguration);
            Assert.NotNull(root.GetComponent<Rigidbody>());
            Assert.NotNull(root.GetComponent<Collider>());
            var detection = root.Transform.GetChild(0).SceneObject;
            Assert.Equal(GameLayers.Item, detection.Layer);
            Assert.NotNull(detection.GetComponent<Collider>());
            // One chance per variant. The last assert looks from the other side: each variant must
            // have at least one kind that it can yield.
            Assert.Equal(variants.Length, kind.chances.Count);
            Assert.True(kind.uiImage!.Pixels.Distinct().Count() > 20, $"{kind.name}'s picture is blank");
        }
        Assert.All(variants, variant => Assert.Contains(kinds, kind => kind.ChanceFor(variant.num) > 0));
    }

    /// <summary>
    /// Goods thrown hard at the back wall of a garage row, the town's thinnest (0.2 m): at 25 m/s an item covers
    /// half a metre a step, so each throw starts a fifth of that further on and one of them would step through.
    /// </summary>
    [Theory]
    [InlineData("Painting")]
    [InlineData("CardboardBox")]
    [InlineData("Vase")]
    public void AnItemThrownAtAWallStopsAtIt(string kindName)
    {
        using var day = new LevelDay();
        var kind = ItemCatalogue.Configurations.First(k => k.name == kindName);
        // West of the west row, between the trees behind it; the painting flies face first.
        var lanes = new[] { 91f, 93f, 102f, 113f, 124f };
        // The starts run from x 86.0 to 86.4 in steps of 0.1 m. With half a metre covered per
        // step, the five throws meet the wall at five different phases of a step.
        var thrown = lanes.Select((z, i) => EngineObject.Instantiate(kind.itemPrafab!, new Vector3(86f + i * 0.1f, 1.5f, z), Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f))).ToList();
        day.Frame();
        foreach (var item in thrown)
        {
            item.rb!.Velocity = new Vector3(25f, 0f, 0f);
        }

        // Unhindered, an item would cover 25 m in this second and end far beyond the wall, so
        // staying short of it means it was stopped.
        day.Seconds(1f);

        Assert.All(thrown, item => Assert.True(item.Transform.Position.X < WestRowBackWall, $"{item.SceneObject.Name} went through to x {item.Transform.Position.X:F2}"));
    }

    /// <summary>
    /// The x an item must stay below. The throws start at 86 and fly towards greater x.
    /// </summary>
    private const float WestRowBackWall = 91.5f;

    /// <summary>
    /// Counts the places where the part occurs, searching on from one character after the last hit;
    /// IndexOf gives -1 when none is left, which ends the loop.
    /// </summary>
    private static int CountOf(string text, string part)
    {
        var count = 0;
        for (var at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + 1, StringComparison.Ordinal))
        {
            count++;
        }
        return count;
    }
}
