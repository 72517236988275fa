namespace Quarrowind.Engine.Hosting;

/// <summary>One object's share of a frame's digest: what it is and the hash of its state.</summary>
public readonly record struct DigestEntry(string Label, ulong Hash);
