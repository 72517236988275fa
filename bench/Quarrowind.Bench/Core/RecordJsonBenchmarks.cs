using BenchmarkDotNet.Attributes;
using Quarrowind.Engine.Storage;

namespace Quarrowind.Bench.Core;

/// <summary>Writing and reading a record the size of a busy day: six slots and sixty items in the world.</summary>
[MemoryDiagnoser]
public class RecordJsonBenchmarks
{
    private StoredRecord _record = null!;
    private string _text = "";

    [GlobalSetup]
    public void Setup()
    {
        _record = new StoredRecord();
        for (var i = 0; i < 6; i++)
        {
            _record.slots.Add(new StoredSlot());
        }
        for (var i = 0; i < 60; i++)
        {
            _record.items.Add(new StoredPlace());
        }
        _text = RecordJson.Write(_record);
    }

    [Benchmark]
    public string Write() => RecordJson.Write(_record);

    /// <summary>The game's save: the text it replaces is read too, for the last value of a float gone bad.</summary>
    [Benchmark]
    public string WriteOverPrevious() => RecordJson.Write(_record, _text, out _);

    [Benchmark]
    public StoredRecord Read() => RecordJson.Read<StoredRecord>(_text);
}
