using System.Numerics;
using System.Runtime.InteropServices;
using Quarrowind.Engine.Core;

namespace Quarrowind.Engine.Hosting;

/// <summary>
/// Folds the state of one frame into a 64-bit hash, object by object. Labels are only made when a breakdown is
/// asked for, so the every-frame digest allocates nothing.
/// </summary>
public sealed class StateDigestWriter
{
    private const ulong Prime1 = 0x9E3779B185EBCA87UL;
    private const ulong Prime2 = 0xC2B2AE3D27D4EB4FUL;
    private const ulong Seed = 0x27D4EB2F165667C5UL;

    private readonly List<DigestEntry>? _entries;
    private ulong _total;
    private ulong _entry;
    private bool _open;
    private string? _label;
    private SceneObject? _owner;

    internal StateDigestWriter(List<DigestEntry>? entries) => _entries = entries;

    /// <summary>The frame's hash so far, with the open entry folded in.</summary>
    internal ulong Total
    {
        get
        {
            Close();
            return Avalanche(_total);
        }
    }

    internal void Restart()
    {
        _total = Seed;
        _open = false;
        _entries?.Clear();
    }

    /// <summary>Starts the entry of a named part of the state ("money", "auction").</summary>
    public void Begin(string label) => Open(label, null);

    /// <summary>Starts the entry of a scene object; its label (the path to it) is made only for a breakdown.</summary>
    public void Begin(string kind, SceneObject owner) => Open(kind, owner);

    public void Add(ulong value)
    {
        _entry = Round(_entry, value);
    }

    public void Add(long value) => Add(unchecked((ulong)value));

    public void Add(int value) => Add(unchecked((ulong)(uint)value));

    public void Add(bool value) => Add(value ? 1UL : 2UL);

    /// <summary>The float's bits: -0 and 0 differ, as they may in what follows from them.</summary>
    public void Add(float value) => Add(BitConverter.SingleToUInt32Bits(value));

    public void Add(Vector3 value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
    }

    public void Add(Quaternion value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
        Add(value.W);
    }

    public void Add(string? text)
    {
        if (text is null)
        {
            Add(0UL);
            return;
        }
        Add(text.Length);
        var chars = text.AsSpan();
        var words = MemoryMarshal.Cast<char, ulong>(chars);
        foreach (var word in words)
        {
            Add(word);
        }
        for (var i = words.Length * 4; i < chars.Length; i++)
        {
            Add(chars[i]);
        }
    }

    private void Open(string label, SceneObject? owner)
    {
        Close();
        _open = true;
        _entry = Seed;
        _label = label;
        _owner = owner;
        Add(label);
    }

    private void Close()
    {
        if (!_open)
        {
            return;
        }
        _open = false;
        var hash = Avalanche(_entry);
        _total = Round(_total, hash);
        _entries?.Add(new DigestEntry(_owner is null ? _label! : $"{_label} {PathOf(_owner)}", hash));
        _owner = null;
    }

    private static string PathOf(SceneObject owner)
    {
        var path = owner.Name;
        for (var parent = owner.Transform.Parent; parent is not null; parent = parent.Parent)
        {
            path = $"{parent.SceneObject.Name}/{path}";
        }
        return owner.Scene is { } scene ? $"{scene.Name}:{path}" : path;
    }

    private static ulong Round(ulong hash, ulong value) => BitOperations.RotateLeft(hash ^ (value * Prime2), 31) * Prime1;

    private static ulong Avalanche(ulong hash)
    {
        hash ^= hash >> 33;
        hash *= Prime2;
        hash ^= hash >> 29;
        hash *= Prime1;
        return hash ^ (hash >> 32);
    }
}
