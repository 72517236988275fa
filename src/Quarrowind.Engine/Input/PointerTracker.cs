/*
 * Derives movement and press or release edges by matching this frame's mouse and touches, by id,
 * against the list kept from the frame before. Update swaps the two lists and refills one, so a
 * second call within a frame would erase the edges.
 */
using System.Numerics;

namespace Quarrowind.Engine.Input;

/// <summary>Turns each frame's mouse and touches into pointers with deltas and down/up edges.</summary>
internal sealed class PointerTracker
{
    private readonly FrameList<Pointer> _view;
    private List<Pointer> _current = new(11);
    private List<Pointer> _previous = new(11);

    public PointerTracker() => _view = new FrameList<Pointer>(_current);

    public FrameList<Pointer> Pointers => _view;

    public void Update(InputState state, bool mouseDown)
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        // The swap changed which list is current; without this the shared view would show last
        // frame's pointers.
        _view.Show(_current);
        if (state.HasMouse)
        {
            Track(Pointer.MouseId, state.MousePosition, mouseDown);
        }
        foreach (var touch in state.Touches)
        {
            Track(touch.Id, touch.Position, true);
        }
        foreach (var old in _previous)
        {
            // A lifted finger is re-added with IsDown false, so the next frame skips it and WentUp
            // lasts one frame.
            if (old.IsDown && !old.IsMouse && IndexOf(_current, old.Id) < 0)
            {
                _current.Add(new Pointer(old.Id, old.Position, Vector2.Zero, false, false, true));
            }
        }
    }

    public void Clear()
    {
        _current.Clear();
        _previous.Clear();
    }

    private void Track(int id, Vector2 position, bool down)
    {
        var before = IndexOf(_previous, id);
        var wasDown = before >= 0 && _previous[before].IsDown;
        // An id first seen at x 100 gets delta 0; at 103 next frame, 3.
        var delta = before >= 0 ? position - _previous[before].Position : Vector2.Zero;
        _current.Add(new Pointer(id, position, delta, down, down && !wasDown, !down && wasDown));
    }

    private static int IndexOf(List<Pointer> pointers, int id)
    {
        for (var i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].Id == id)
            {
                return i;
            }
        }
        return -1;
    }
}
