namespace Quarrowind.Game;

/// <summary>One kind of item: its template, picture, value and its weight in each auction variant.</summary>
public class ItemConfiguration
{
    public string name = "";
    public Item? _itemPrafab;
    public Engine.Rendering.Texture? _uiImage;
    public int _cost;
    public bool _isTrash;
    public List<int> _chances = new();

    public Item? itemPrafab => _itemPrafab;

    public Engine.Rendering.Texture? uiImage => _uiImage;

    public int cost => _cost;

    public bool isTrash => _isTrash;

    public List<int> chances => _chances;
}
