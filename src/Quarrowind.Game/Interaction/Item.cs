using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

/// <summary>An item lying in the world; its kind gives its value.</summary>
public class Item : Component
{
    public ItemConfiguration? itemConfiguration;

    public int cost { get; set; }
}
