/*
 * Lets foreach visit two world slots in order through a struct enumerator, found by its method
 * shape rather than an interface, so nothing is boxed.
 */
namespace Quarrowind.Engine.Physics;

/// <summary>The (at most two) worlds a query looks at, walkable with foreach and without allocation.</summary>
internal readonly struct QueriedWorldPair
{
    private readonly PhysicsWorld? _first;
    private readonly PhysicsWorld? _second;

    public QueriedWorldPair(PhysicsWorld? first, PhysicsWorld? second)
    {
        _first = first;
        _second = second;
    }

    public Enumerator GetEnumerator() => new(_first, _second);

    public struct Enumerator
    {
        private readonly PhysicsWorld? _first;
        private readonly PhysicsWorld? _second;
        private int _index;

        public Enumerator(PhysicsWorld? first, PhysicsWorld? second)
        {
            _first = first;
            _second = second;
            _index = -1;
        }

        /// <summary>
        /// Null when the slot is empty, so the loop body must check.
        /// </summary>
        public readonly PhysicsWorld? Current => _index == 0 ? _first : _second;

        /// <summary>
        /// The index goes from -1 to 0, 1, then 2: two passes even if both slots are null or equal.
        /// </summary>
        public bool MoveNext() => ++_index < 2;
    }
}
