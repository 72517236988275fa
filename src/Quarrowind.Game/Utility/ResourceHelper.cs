using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

/// <summary>Loads a built-in asset the first time it is asked for; a missing one stays missing.</summary>
public class ResourceHelper<T> where T : class
{
    public readonly string path;
    public bool loaded;
    public T? element;

    public ResourceHelper(string _path) => path = _path;

    public T? Get
    {
        get
        {
            if (!loaded)
            {
                element = Resources.Load<T>(path);
                loaded = true;
            }
            return element;
        }
    }
}
