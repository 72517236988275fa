using Quarrowind.Engine.Physics;

namespace Quarrowind.Engine.Tests.Physics;

public sealed class ContactCapacityTests
{
    /// <summary>The sets are reached by name inside Jitter: a Jitter that renamed them would let the steady frame allocate again, unseen.</summary>
    [Fact]
    public void JittersContactSetsCanBeReached() => Assert.True(ContactCapacity.Reachable);
}
