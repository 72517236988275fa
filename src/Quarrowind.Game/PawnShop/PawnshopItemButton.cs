/*
 * Ties one button on the pawnshop's screen to one item: PawnshopUI calls Init right after creating
 * it, and a press hands the item to Pawnshop.ItemSell, which ignores items no longer offered.
 */
using System.Globalization;
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>One offered item on the pawnshop's screen: its picture and price; a press sells it.</summary>
public class PawnshopItemButton : Component
{
    public RawImage image = null!;
    public Text costText = null!;
    public RectTransform rectTransform = null!;
    public Pawnshop pawnshop = null!;

    public Item? item { get; set; }

    public void Init(Item _item, Pawnshop _pawnshop)
    {
        pawnshop = _pawnshop;
        // PawnshopUI instantiates with worldPositionStays, which can leave a scale that offsets
        // the parent's.
        rectTransform.Transform.LocalScale = Vector3.One;
        item = _item;
        image.Texture = _item.uiImage;
        costText.Content = _item.cost.ToString(CultureInfo.InvariantCulture);
    }

    public void ItenSell()
    {
        if (item is not null)
        {
            pawnshop.ItemSell(item);
        }
    }
}
