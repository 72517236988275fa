using System.Globalization;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Physics;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>
/// While the garage stands open before the bidding, the item the player keeps looking at shows a card with its
/// kind and a rough value, closer the longer the look; every look is kept with the slot for the tablet.
/// </summary>
public class ItemAppraiser : Component
{
    private const string KindKeyPrefix = "%Item_";

    public Auction? auction;
    public AppraisalRules rules = new();
    public float lookDistance = 9f;
    public LayerMask lookMask = LayerMask.Everything;
    public SceneObject? card;
    public Text? kindText;
    public Text? rangeText;
    /// <summary>Fills as the band narrows: how sure the guess is.</summary>
    public Image? sureness;

    private Item? _shownItem;
    private ValueBand _shownBand;

    protected override void Update()
    {
        if (LookedAtItem() is not { } looked)
        {
            HideCard();
            return;
        }
        var (item, index) = looked;
        var slot = auction!.managerAuctions!.auctionSettingsList[auction.num];
        if (slot.appraisal.Look(index, Time.DeltaTime, item.cost, slot.nameID, rules) is not { } band)
        {
            HideCard();
            return;
        }
        ShowCard(item, band, slot.appraisal.LookedSeconds(index));
    }

    protected override void OnDisable() => HideCard();

    /// <summary>The item of this garage in the middle of the player's view, and its place among the garage's goods.</summary>
    private (Item Item, int Index)? LookedAtItem()
    {
        if (!IsAlive(auction) || auction.state != Auction.AuctionState.Prepare || !IsAlive(auction.managerAuctions) || Time.TimeScale == 0f)
        {
            return null;
        }
        var player = ManagerLevel.Player;
        if (!IsAlive(player) || player.isBlocked || !player.SceneObject.ActiveSelf)
        {
            return null;
        }
        var eye = player.playerInteraction.playerCamera;
        if (!Physics.Raycast(eye.Position, eye.Forward, out var hit, lookDistance, lookMask)
            || hit.Collider.GetComponentInParent<Item>() is not { } item)
        {
            return null;
        }
        var index = auction.items.IndexOf(item);
        return index < 0 ? null : (item, index);
    }

    private void ShowCard(Item item, ValueBand band, float lookedSeconds)
    {
        if (IsAlive(sureness))
        {
            sureness.FillAmount = (rules.widestBand - rules.Width(lookedSeconds)) / MathF.Max(1e-3f, rules.widestBand - rules.narrowestBand);
        }
        if (item == _shownItem && band == _shownBand)
        {
            return;
        }
        _shownItem = item;
        _shownBand = band;
        card?.SetActive(true);
        if (IsAlive(kindText) && item.itemConfiguration is { } kind)
        {
            kindText.Content = ManagerLanguages.GetLocalisationString(KindKeyPrefix + kind.name + "%");
        }
        if (IsAlive(rangeText))
        {
            rangeText.Content = FormatBand(band);
        }
    }

    private void HideCard()
    {
        _shownItem = null;
        if (IsAlive(card) && card.ActiveSelf)
        {
            card.SetActive(false);
        }
    }

    public static string FormatBand(ValueBand band) =>
        string.Create(CultureInfo.InvariantCulture, $"{band.Low}–{band.High}");
}
