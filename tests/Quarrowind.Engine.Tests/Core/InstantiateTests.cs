/*
 * Checks how instantiating a template or live object copies its tree: references into the tree are
 * redirected to the copies, while references to objects outside it stay shared. BuildTemplate
 * wires a Site component with one field for each kind of reference or value, and the tests
 * instantiate it and compare the copy with the source. Door counts its calls, which shows whose
 * methods a copied delegate really reaches. The remaining tests cover placement, activation and
 * copying from a live object.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;

namespace Quarrowind.Engine.Tests.Core;

public sealed class InstantiateTests : EngineFixture
{
    [Serializable]
    private sealed class Tuning
    {
        public int Bids = 3;
        public Door? Favourite;
    }

    /// <summary>
    /// Open adds 1 and Knock adds 10, so the total tells which handler ran and how often.
    /// </summary>
    private sealed class Door : Component
    {
        public int Opened;

        public void Open(bool _) => Opened++;

        public void Knock() => Opened += 10;
    }

    /// <summary>
    /// Each field stands for one copying rule. Public fields are carried over, while the
    /// NonSerialized and readonly ones keep what the copy's own initializers gave them.
    /// </summary>
    private sealed class Site : Component
    {
        public Transform? SpawnPoint;
        public Door? Door;
        public SceneObject? Self;
        public List<Door> Doors = new();
        public Door[] DoorArray = Array.Empty<Door>();
        public Component? Outside;
        public Tuning Tuning = new();
        public GameEvent<bool> OnOpened = new();
        public Action? Callback;
        public string Label = "";
        [NonSerialized] public int RuntimeCount = 7;
        public readonly List<int> Own = new();
        /// <summary>
        /// Copied like any public field before Awake adds to it, so a copy of an awakened object
        /// starts from the source's count.
        /// </summary>
        public int Awakened;

        protected internal override void Awake() => Awakened++;
    }

    /// <summary>
    /// Builds site &gt; spawn &gt; door and site &gt; door2, then points Site's fields at them.
    /// Only the given outside component lies beyond the tree; it may be null.
    /// </summary>
    private static (Site Site, Door Door, Door Second) BuildTemplate(Component outside)
    {
        var root = SceneObject.CreateTemplate("site");
        var site = root.AddComponent<Site>();
        var spawn = new SceneObject("spawn", root.Transform);
        spawn.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        var door = new SceneObject("door", spawn.Transform).AddComponent<Door>();
        var second = new SceneObject("door2", root.Transform).AddComponent<Door>();
        site.SpawnPoint = spawn.Transform;
        site.Door = door;
        site.Self = root;
        site.Doors.Add(door);
        site.Doors.Add(second);
        site.DoorArray = new[] { second };
        site.Outside = outside;
        site.Tuning.Favourite = second;
        site.OnOpened.AddListener(door.Open);
        site.Callback = second.Knock;
        site.Label = "lot";
        // Differs from the initializer's 7, so a copy that reads 7 proves the field was skipped.
        site.RuntimeCount = 99;
        site.Own.Add(5);
        return (site, door, second);
    }

    [Fact]
    public void CopyRemapsEveryReferenceInsideTheTreeAndSharesWhatIsOutside()
    {
        // Created as its own root object, so it is not part of the tree being copied.
        var outside = new SceneObject("player").AddComponent<Door>();
        var (template, templateDoor, templateSecond) = BuildTemplate(outside);

        var copy = EngineObject.Instantiate(template);

        Assert.NotSame(template, copy);
        Assert.Equal(1, copy.Awakened);
        // A template never ran Awake, while its copy ran it once during Instantiate.
        Assert.Equal(0, template.Awakened);
        Assert.True(copy.SceneObject.ActiveInHierarchy);
        Assert.Same(copy.SceneObject, copy.Self);
        Assert.Same(copy.Transform.Find("spawn"), copy.SpawnPoint);
        Assert.Same(copy.SpawnPoint!.Find("door")!.SceneObject.GetComponent<Door>(), copy.Door);
        var copySecond = copy.Transform.Find("door2")!.SceneObject.GetComponent<Door>()!;
        // List order is kept and both entries point at the copy's doors, in a new list, so
        // changing one list leaves the other alone.
        Assert.Equal(new[] { copy.Door, copySecond }, copy.Doors);
        Assert.NotSame(template.Doors, copy.Doors);
        Assert.Same(copySecond, Assert.Single(copy.DoorArray));
        Assert.Same(outside, copy.Outside);
        Assert.NotSame(template.Tuning, copy.Tuning);
        Assert.Equal(3, copy.Tuning.Bids);
        Assert.Same(copySecond, copy.Tuning.Favourite);
        Assert.Equal("lot", copy.Label);
        Assert.Equal(7, copy.RuntimeCount);
        Assert.Empty(copy.Own);

        // The copied event must call Open on the copied door (1) and the copied delegate Knock on
        // the copied second door (10). The template's doors staying at 0 shows that neither still
        // targets the originals.
        copy.OnOpened.Invoke(true);
        copy.Callback!();
        Assert.Equal(1, copy.Door!.Opened);
        Assert.Equal(10, copySecond.Opened);
        Assert.Equal(0, templateDoor.Opened);
        Assert.Equal(0, templateSecond.Opened);
        // Copying must not add the copy's listener to the template's event.
        Assert.Equal(1, template.OnOpened.ListenerCount);
    }

    [Fact]
    public void LambdasOverObjectsOfTheTemplateCallTheCopiesAndOnesOverOutsideObjectsStayShared()
    {
        var outside = new SceneObject("player").AddComponent<Door>();
        var root = SceneObject.CreateTemplate("button");
        var site = root.AddComponent<Site>();
        var door = new SceneObject("door", root.Transform).AddComponent<Door>();
        // Captured locals live in a compiler-made closure object rather than in a component field,
        // so the copy has to look inside the delegate's target to redirect door.
        site.OnOpened.AddListener(site, _ => door.Knock());
        {
            // A capture in an inner scope: the compiler chains the inner closure to the outer one.
            var second = new SceneObject("door2", root.Transform).AddComponent<Door>();
            site.Callback = () =>
            {
                door.Knock();
                second.Knock();
            };
        }
        var outsideOnly = new SceneObject("outside", root.Transform).AddComponent<Site>();
        // The lambda uses only outside, but the compiler keeps captured locals of one scope in one
        // closure, so this object also holds door. Copying must redirect door and leave outside as
        // it is.
        outsideOnly.Callback = () => outside.Knock();

        var copy = EngineObject.Instantiate(site);
        copy.OnOpened.Invoke(true);
        copy.Callback!();
        copy.Transform.Find("outside")!.SceneObject.GetComponent<Site>()!.Callback!();

        // The event and the callback each knock once on the copied door, 10 + 10 = 20; only the
        // callback knocks on the second.
        Assert.Equal(20, copy.Transform.Find("door")!.SceneObject.GetComponent<Door>()!.Opened);
        Assert.Equal(10, copy.Transform.Find("door2")!.SceneObject.GetComponent<Door>()!.Opened);
        Assert.Equal(0, door.Opened);
        Assert.Equal(10, outside.Opened);
    }

    [Fact]
    public void PlacementOverloadsPutTheCopyWhereAsked()
    {
        var (template, _, _) = BuildTemplate(null!);
        template.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var holder = new SceneObject("holder");
        holder.Transform.Position = new Vector3(10f, 0f, 0f);
        holder.Transform.EulerAngles = new Vector3(0f, 90f, 0f);

        var placed = EngineObject.Instantiate(template, new Vector3(5f, 0f, 5f), Euler.ToRotation(0f, 90f, 0f));
        VectorAssert(new Vector3(5f, 0f, 5f), placed.Transform.Position);
        // The spawn sits 2 along local +Z; a yaw of 90 degrees turns that to +X, so 5 + 2 = 7.
        VectorAssert(new Vector3(7f, 0f, 5f), placed.SpawnPoint!.Position);

        var local = EngineObject.Instantiate(template, holder.Transform);
        Assert.Same(holder.Transform, local.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), local.Transform.LocalPosition);
        // With only a parent given, the template's position is read as local: (1, 2, 3) turned by
        // the holder's yaw becomes (3, 2, -1), and adding the holder's 10 on X gives (13, 2, -1).
        VectorAssert(new Vector3(13f, 2f, -1f), local.Transform.Position);

        // Here the template's position is kept as a world position, so the local one is worked out
        // from the holder.
        var kept = EngineObject.Instantiate(template, holder.Transform, worldPositionStays: true);
        VectorAssert(new Vector3(1f, 2f, 3f), kept.Transform.Position);

        // A position passed together with a parent is in world space, not relative to that parent.
        var underParent = EngineObject.Instantiate(template, new Vector3(0f, 1f, 0f), Quaternion.Identity, holder.Transform);
        VectorAssert(new Vector3(0f, 1f, 0f), underParent.Transform.Position);
        Assert.Same(holder.Transform, underParent.Transform.Parent);
    }

    /// <summary>
    /// This method's name hides the helper class of the same name, hence the qualified call.
    /// </summary>
    private static void VectorAssert(Vector3 expected, Vector3 actual) => Mathematics.VectorAssert.Near(expected, actual);

    [Fact]
    public void CopyOfAnInactiveTemplateStaysAsleepUntilActivated()
    {
        var (template, _, _) = BuildTemplate(null!);
        template.SceneObject.SetActive(false);
        var copy = EngineObject.Instantiate(template);
        // Awake waits for the first activation, so an inactive copy has not run it, even though it
        // is no longer a template.
        Assert.Equal(0, copy.Awakened);
        Assert.False(copy.SceneObject.IsTemplate);
        copy.SceneObject.SetActive(true);
        Assert.Equal(1, copy.Awakened);
    }

    [Fact]
    public void CopyOfALiveObjectTakesItsCurrentValuesAndReturnsTheObjectAsked()
    {
        var (template, _, _) = BuildTemplate(null!);
        var live = EngineObject.Instantiate(template);
        live.Label = "changed";
        live.Tuning.Bids = 9;
        var again = EngineObject.Instantiate(live.SceneObject);
        var site = again.GetComponent<Site>()!;
        Assert.Equal("changed", site.Label);
        Assert.Equal(9, site.Tuning.Bids);
        Assert.Same(again, site.Self);
        // The live source had already counted one Awake; that 1 is copied and the new object's own
        // Awake makes it 2.
        Assert.Equal(2, site.Awakened);
    }
}
