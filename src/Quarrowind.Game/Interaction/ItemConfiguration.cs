using Quarrowind.Engine.Rendering;

namespace Quarrowind.Game;

/// <summary>One item kind: its template, its picture, its value and its weight in each auction variant.</summary>
public class ItemConfiguration
{
    private readonly Item? _itemPrafab;
    private readonly Texture? _uiImage;
    private readonly int _cost;
    private readonly bool _isTrash;
    private readonly List<int> _chances;

    public ItemConfiguration(string name, Item? itemPrafab, Texture? uiImage, int cost, bool isTrash, IEnumerable<int> chances)
    {
        this.name = name;
        _itemPrafab = itemPrafab;
        _uiImage = uiImage;
        _cost = cost;
        _isTrash = isTrash;
        _chances = new List<int>(chances);
    }

    /// <summary>The asset's own name: names the instances and is what saved auctions store.</summary>
    public string name { get; }

    public Item? itemPrafab => _itemPrafab;

    public Texture? uiImage => _uiImage;

    public int cost => _cost;

    public bool isTrash => _isTrash;

    public IReadOnlyList<int> chances => _chances;

    /// <summary>The weight for variant <paramref name="_num"/>; a variant the list does not reach weighs nothing.</summary>
    public int ChanceFor(int _num) => _num >= 0 && _num < _chances.Count ? _chances[_num] : 0;
}
