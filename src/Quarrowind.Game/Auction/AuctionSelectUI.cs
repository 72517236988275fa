using System.Globalization;
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>One row of the tablet's list: a slot's price or, once won, what it cost and what it held; its status and select button.</summary>
public class AuctionSelectUI : Component
{
    public Transform? rectTransform;
    public Text? price;
    public Text? spent;
    public Text? costOfItems;
    public SceneObject? priceGO;
    public SceneObject? spentGO;
    public SceneObject? costOfItemsGO;
    public SceneObject? selectButton;
    public SceneObject? selected;
    public SceneObject? finish;
    public SceneObject? lost;
    public SceneObject? notEnoughMoney;
    public int num;
    /// <summary>The slot's number as the player reads it, counted from 1.</summary>
    public Text? number;
    /// <summary>The rough value of the goods looked at so far, while the garage is signed up for and not yet decided.</summary>
    public SceneObject? seenGO;
    public Text? seen;

    public void Init(int _num, AuctionSettings _auctionSettings)
    {
        if (IsAlive(rectTransform))
        {
            rectTransform.LocalScale = Vector3.One;
        }
        num = _num;
        SetText(number, _num + 1);
        SetText(price, _auctionSettings.price);
        SetText(spent, _auctionSettings.price + _auctionSettings.bid);
        SetText(costOfItems, _auctionSettings.costOfItems);
        priceGO?.SetActive(!_auctionSettings.isWin);
        spentGO?.SetActive(_auctionSettings.isWin);
        costOfItemsGO?.SetActive(_auctionSettings.isWin);
        ShowSeen(_auctionSettings);
        var cannotPay = ManagerSaves.saveGameData.allMoney < _auctionSettings.price && _auctionSettings.state == AuctionsMainStates.none;
        notEnoughMoney?.SetActive(cannotPay);
        selectButton?.SetActive(!cannotPay && _auctionSettings.state == AuctionsMainStates.none);
        selected?.SetActive(!cannotPay && _auctionSettings.state == AuctionsMainStates.selected);
        var finished = !cannotPay && _auctionSettings.state == AuctionsMainStates.finished;
        finish?.SetActive(finished && _auctionSettings.isWin);
        lost?.SetActive(finished && !_auctionSettings.isWin);
    }

    private void ShowSeen(AuctionSettings _auctionSettings)
    {
        var appraisal = _auctionSettings.appraisal;
        var shown = _auctionSettings.state == AuctionsMainStates.selected && appraisal.SeenCount > 0;
        seenGO?.SetActive(shown);
        if (shown && IsAlive(seen))
        {
            seen.Content = ItemAppraiser.FormatBand(appraisal.SeenTotal);
        }
    }

    /// <summary>
    /// The -1 names no garage site, so the catalogue picks one; false marks a purchase rather than
    /// a restore, so the price is charged.
    /// </summary>
    public void AuctionSelect() => ManagerAuctions.OnAuctionSelected.Invoke(num, -1, false);

    private static void SetText(Text? label, int value)
    {
        if (IsAlive(label))
        {
            label.Content = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
