using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.Input;

/// <summary>
/// The named inputs the game reads. A name that is not in the map logs once and reads 0 or false, so a
/// typo shows in the log instead of breaking the frame.
/// </summary>
public sealed class InputMap
{
    private readonly List<InputAxis> _axes = new();
    private readonly Dictionary<string, InputAxis> _byName = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);

    public IReadOnlyList<InputAxis> Axes => _axes;

    /// <summary>Adds an input, replacing one of the same name.</summary>
    public InputAxis Add(InputAxis axis)
    {
        if (_byName.TryGetValue(axis.Name, out var old))
        {
            _axes[_axes.IndexOf(old)] = axis;
        }
        else
        {
            _axes.Add(axis);
        }
        _byName[axis.Name] = axis;
        return axis;
    }

    public InputAxis? Find(string name) => _byName.GetValueOrDefault(name);

    public float GetAxis(string name) => Lookup(name)?.Value ?? 0f;

    public float GetAxisRaw(string name) => Lookup(name)?.RawValue ?? 0f;

    public bool GetButton(string name) => Lookup(name)?.IsHeld ?? false;

    public bool GetButtonDown(string name) => Lookup(name)?.WentDown ?? false;

    public bool GetButtonUp(string name) => Lookup(name)?.WentUp ?? false;

    public void Clear()
    {
        foreach (var axis in _axes)
        {
            axis.Clear();
        }
    }

    internal void Update(float unscaledDeltaTime)
    {
        for (var i = 0; i < _axes.Count; i++)
        {
            _axes[i].Update(unscaledDeltaTime);
        }
    }

    private InputAxis? Lookup(string name)
    {
        if (_byName.TryGetValue(name, out var axis))
        {
            return axis;
        }
        if (_reportedUnknown.Add(name))
        {
            Log.Error($"Input \"{name}\" is not set up in the input map; it reads as 0.");
        }
        return null;
    }
}
