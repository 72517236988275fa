namespace Quarrowind.Engine.Core;

/// <summary>Something a routine can wait on: it resumes on the first frame where KeepWaiting is false.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool KeepWaiting { get; }
}
