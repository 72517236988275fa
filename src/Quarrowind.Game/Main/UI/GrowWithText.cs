using System.Numerics;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>
/// Makes a card taller when its label needs more lines than the card holds: on a small screen the letters are
/// drawn at the readable size and wrap sooner. Never shorter than the card was made.
/// </summary>
public class GrowWithText : FitsText
{
    private RectTransform _box = null!;
    private float _height;
    private float _margin;

    protected override void Awake()
    {
        _box = SceneObject.GetComponent<RectTransform>()!;
        _height = _box.Size.Y;
        _margin = _height - text.RectTransform.Size.Y;
    }

    public override void Fit(float _pixelsPerUnit)
    {
        var needed = MathF.Max(_height, text.HeightDrawnAt(_pixelsPerUnit) + _margin);
        if (_box.Size.Y != needed)
        {
            _box.SetSize(new Vector2(_box.Size.X, needed));
        }
    }
}
