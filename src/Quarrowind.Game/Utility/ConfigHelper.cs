namespace Quarrowind.Game;

/// <summary>A configuration asset from "Configs/" followed by the name of its type.</summary>
public class ConfigHelper<T> where T : class
{
    public readonly ResourceHelper<T> resourceHelper = new("Configs/" + typeof(T).Name);

    public T? Get => resourceHelper.Get;
}
