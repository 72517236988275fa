/*
 * Builds the auction's canvas in code and wires it to the components that run it. Create links the
 * Auction, AuctionUI and AuctionInput to each other, then the Add methods build each group under
 * one common root and store the parts in AuctionUI, or in the ItemAppraiser, BuyerUI and KeyCap
 * components they attach. Phone buttons call AuctionInput directly, while the key hints only
 * display keys. AddPcControls must run before AddMobileControls, because the second extends the
 * garage number list the first one sets. This class itself switches off only the appraisal card
 * and the "bid off" hint; the other groups are handed over active.
 */
using System.Numerics;
using Quarrowind.Content.Screens;
using Quarrowind.Content.Style;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;
using Quarrowind.Game;

namespace Quarrowind.Content.Auction;

/// <summary>
/// The site's own screen: the offer to start or leave, the highest bid with the draining timer and the
/// buyer markers, the step and bid controls (key hints on a computer, buttons on a phone), the result cards
/// and the cover fade.
/// </summary>
internal static class AuctionScreen
{
    // Above the in-game overlay, below the pause page's scrim.
    private const int SortOrder = 5;
    /// <summary>
    /// Markers are stacked by this height plus a gap of 22, so one starts every 134 units.
    /// </summary>
    private const float MarkerHeight = 112f;
    // A key cap's width before the letters of its key's name.
    private const float KeyCapPadding = 44f;
    // A garage holds at most six goods.
    private const int GoodsTiles = 6;
    /// <summary>
    /// Six tiles of 92 with five gaps of 12 make a row of 612; a further gap at each end makes the
    /// strip 636, which fits the win card's 760.
    /// </summary>
    private const float GoodsTile = 92f;
    private const float GoodsGap = 12f;
    // The advertising banner holds the bottom 100 units of the middle.
    private const float AboveBanner = 124f;
    // Below the leave control in the top-right corner.
    private const float MarkersTop = -170f;

    /// <summary>
    /// The width is the 416 units of the card's lines plus a margin of 32 on each side; changing it
    /// means changing those lines as well.
    /// </summary>
    private static readonly Vector2 AppraisalCardSize = new(480f, 270f);
    /// <summary>
    /// The layers a look can land on, not the ones it passes through. World is among them so that a
    /// wall stops the look before it reaches goods behind it; a layer left out is ignored.
    /// </summary>
    private static readonly Engine.Mathematics.LayerMask LookThrough = Engine.Mathematics.LayerMask.Of(GameLayers.World, GameLayers.Item, GameLayers.Interactive);
    private static readonly Vector2 WinCardSize = new(760f, 580f);
    /// <summary>
    /// Shorter than the win card because it holds only the band, the title and the text, which end
    /// 230 units below its top edge.
    /// </summary>
    private static readonly Vector2 LoseCardSize = new(760f, 300f);
    // Right of the middle: the camera turns to the player's figure, which claps or listens beside the card.
    private static readonly Vector2 ResultCardPlace = new(420f, 0f);

    /// <summary>
    /// Expects auction.buyers to be filled already, with a figure for each entry of
    /// AuctionPeople.Buyers in the same order, because AddBidding reads both lists by one index and
    /// takes a portrait camera for each figure.
    /// </summary>
    public static void Create(Transform siteRoot, Game.Auction auction)
    {
        var canvas = UiBuilder.Canvas("AuctionScreen", SortOrder);
        canvas.Transform.SetParent(siteRoot, false);
        var ui = canvas.SceneObject.AddComponent<AuctionUI>();
        var input = canvas.SceneObject.AddComponent<AuctionInput>();
        // The references run both ways: the input reaches the auction, the screen reaches the
        // input, and the auction reaches both. They are set before the groups are built, since the
        // phone buttons bind to this same input object.
        input.auction = auction;
        ui.auctionInput = input;
        auction.auctionUI = ui;
        auction.auctionInput = input;

        // One parent for everything below, so the whole auction screen can be switched through a
        // single object while the canvas, with its components, stays active.
        var all = UiBuilder.Rect(canvas.Transform, "AllAuctionUI").Stretch();
        ui.allAuctionUI = all.SceneObject;
        AddBidding(all.Transform, ui, auction, siteRoot);
        AddPcControls(all.Transform, ui);
        AddMobileControls(all.Transform, ui, input);
        AddResults(all.Transform, ui);
        // The appraiser sits on the canvas's object and not on the card it controls, so switching
        // the card off does not switch off the object the appraiser itself is on.
        AddAppraisalCard(all.Transform, canvas.SceneObject.AddComponent<ItemAppraiser>(), auction);
        // Starts with alpha 0, so nothing is covered until the fade's colour is changed through
        // AuctionUI.
        var fade = UiKit.Backdrop(all.Transform, "Fade", Palette.Ink.WithAlpha(0f));
        // The cover stays up, clear, under the result card's buttons: it must not take their clicks.
        fade.RaycastTarget = false;
        ui.fade = fade;
    }

    /// <summary>
    /// Right of the middle, clear of the view's centre where the item is and of the edge pointers: what the player
    /// is looking at, its rough value with a coin, and a bar that fills as the guess gets closer.
    /// </summary>
    private static void AddAppraisalCard(Transform root, ItemAppraiser appraiser, Game.Auction auction)
    {
        appraiser.auction = auction;
        appraiser.rules = AppraisalValues.Create();
        // Through the site's unseen barriers, not through the garage's walls or one good to the one behind it.
        appraiser.lookMask = LookThrough;
        var card = UiKit.Panel(root, "AppraisalCard").Place(Anchor.MiddleRight, new Vector2(-170f, -90f), AppraisalCardSize, Anchor.MiddleRight);
        appraiser.card = card.SceneObject;
        var inner = card.Transform;
        // The card's lines are measured from its top-left corner: caption 20 to 52, kind 54 to
        // 106, value 110 to 178, bar 196 to 210 and hint 222 to 254, inside a height of 270.
        // Making one taller means moving those below it.
        CardLine(inner, "Caption", "%AppraisalValue%", -20f);
        appraiser.kindText = UiKit.Label(inner, "", TypeScale.Title, Palette.Ink, TextAlignment.MiddleLeft, bold: true);
        appraiser.kindText.SceneObject.Name = "Kind";
        appraiser.kindText.RectTransform.Place(Anchor.TopLeft, new Vector2(32f, -54f), new Vector2(416f, 52f), Anchor.TopLeft);
        var coin = UiKit.Badge(inner, "Coin", Palette.Accent, "$", TypeScale.Heading);
        // The coin (118 + 26) and the value beside it (110 + 34) are both centred 144 units below
        // the card's top, so they read as one line although their heights differ.
        coin.RectTransform.Place(Anchor.TopLeft, new Vector2(32f, -118f), new Vector2(52f, 52f), Anchor.TopLeft);
        appraiser.rangeText = UiKit.Label(inner, "", TypeScale.Display * 0.8f, Palette.Ink, TextAlignment.MiddleLeft, bold: true);
        appraiser.rangeText.SceneObject.Name = "Range";
        appraiser.rangeText.RectTransform.Place(Anchor.TopLeft, new Vector2(98f, -110f), new Vector2(350f, 68f), Anchor.TopLeft);
        appraiser.sureness = UiKit.ProgressBar(inner, 416f);
        // ProgressBar returns a part inside the bar, so it is the parent that has to be placed.
        // Placing the returned part would shift it within the bar and leave the bar where it was.
        appraiser.sureness.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!
            .Place(Anchor.TopLeft, new Vector2(32f, -196f), new Vector2(416f, 14f), Anchor.TopLeft);
        CardLine(inner, "Hint", "%AppraisalHint%", -222f);
        // Hidden until there is something to show; the kind and the value were created with empty
        // text, so an active card would appear blank.
        card.SceneObject.SetActive(false);
    }

    private static void CardLine(Transform card, string name, string textID, float top)
    {
        var line = ScreenKit.AddLabel(card, name, textID, TypeScale.Caption, Palette.InkSoft);
        line.Alignment = TextAlignment.MiddleLeft;
        line.RectTransform.Place(Anchor.TopLeft, new Vector2(32f, top), new Vector2(416f, 32f), Anchor.TopLeft);
    }

    /// <summary>The highest bid with its coin and timer bar at the top, the buyers down the left edge.</summary>
    private static void AddBidding(Transform root, AuctionUI ui, Game.Auction auction, Transform siteRoot)
    {
        var inProcess = UiBuilder.Rect(root, "InProcess").Stretch();
        ui.inProcess = inProcess.SceneObject;
        var card = UiKit.Panel(inProcess.Transform, "HighestBid").Place(Anchor.TopCentre, new Vector2(0f, -36f), new Vector2(560f, 196f), Anchor.TopCentre).Transform;
        ScreenKit.AddLabel(card, "Caption", "%AuctionHeighestBid%", TypeScale.Heading, Palette.InkSoft)
            .RectTransform.Place(Anchor.TopCentre, new Vector2(0f, -18f), new Vector2(500f, 40f), Anchor.TopCentre);
        var coin = UiBuilder.Image(card, "Coin", Palette.Accent, TypeScale.Pill);
        coin.RectTransform.Place(Anchor.Centre, new Vector2(-150f, 4f), new Vector2(60f, 60f));
        coin.RaycastTarget = false;
        UiKit.Label(coin.Transform, "$", TypeScale.Title, Palette.OnPrimary, TextAlignment.MiddleCenter, bold: true).RectTransform.Stretch();
        ui.highestBidText = UiKit.Label(card, "0", TypeScale.Hero * 0.72f, Palette.Ink, TextAlignment.MiddleLeft, bold: true);
        // The number's box starts at x -100 (60 - 160), 20 units right of the coin's edge at -120.
        // Left alignment makes a longer bid grow away from the coin.
        ui.highestBidText.RectTransform.Place(Anchor.Centre, new Vector2(60f, 4f), new Vector2(320f, 100f));
        ui.leadBadge = AddLeadBadge(card);
        var timer = UiKit.ProgressSlider(card, 480f);
        timer.GetComponent<RectTransform>()!.Place(Anchor.BottomCentre, new Vector2(0f, 26f), new Vector2(480f, 18f), Anchor.BottomCentre);
        // The fill and its image have to exist at this point: a slider built without either would
        // throw here, while the screen is being built, and not later in the auction.
        timer.FillRect!.GetComponent<Image>()!.Color = Palette.Accent;
        ui.bidTimeSlider = timer;

        var markers = new List<BuyerUI>();
        for (var i = 0; i < AuctionPeople.Buyers.Length; i++)
        {
            // Person, figure and marker all use index i, which also sets the row on screen. With
            // fewer figures than people the lookup in auction.buyers fails here.
            markers.Add(AddBuyerMarker(inProcess.Transform, AuctionPeople.Buyers[i], i, auction.buyers[i], siteRoot));
        }
        // Keeps the order of auction.buyers, so a buyer's index also finds that buyer's marker.
        ui.buyerUI = markers.ToArray();
    }

    /// <summary>A green pill hanging under the highest bid while that bid is the player's.</summary>
    private static SceneObject AddLeadBadge(Transform card)
    {
        var badge = UiBuilder.Image(card, "YouLead", Palette.Success, TypeScale.Pill);
        // Anchored by its bottom edge 34 units below the card's, the 60 unit pill reaches 26 units
        // up into the card, exactly to where the timer bar begins.
        badge.RectTransform.Place(Anchor.BottomCentre, new Vector2(0f, -34f), new Vector2(260f, 60f), Anchor.BottomCentre);
        badge.RaycastTarget = false;
        ScreenKit.AddLabel(badge.Transform, "Caption", "%AuctionYouLead%", TypeScale.Heading, Palette.OnPrimary).RectTransform.Stretch();
        return badge.SceneObject;
    }

    private static BuyerUI AddBuyerMarker(Transform parent, Person person, int index, SceneObject figure, Transform siteRoot)
    {
        // Rows go down from the top-right corner: index 0 starts at -170, index 1 at -304 and
        // index 2 at -438.
        var slot = UiBuilder.Rect(parent, "Buyer" + index).Place(Anchor.TopRight, new Vector2(-40f, MarkersTop - index * (MarkerHeight + 22f)), new Vector2(330f, MarkerHeight), Anchor.TopRight);
        var marker = slot.SceneObject.AddComponent<BuyerUI>();
        // The highlight: a ring in the buyer's own colour around the card while this buyer holds the bid.
        var back = UiBuilder.Image(slot.Transform, "Back", person.Look.Shirt, TypeScale.PanelRadius + 8f);
        // Negative insets push the ring 8 units out on every side of the card, and its corner
        // radius grows by the same 8.
        back.RectTransform.Stretch(-8f, -8f, -8f, -8f);
        back.RaycastTarget = false;
        // And a dark pointer at the card's side, so that the lead shows without telling the colours apart.
        var pointer = UiBuilder.Image(back.Transform, "LeadPointer", Palette.Ink, 4f);
        // The last argument puts the pivot in the square's centre, so the 45 degree turn below
        // makes a diamond on the spot. Its half diagonal is about 24 units, so the tip stands out
        // to the left of the card.
        pointer.RectTransform.Place(Anchor.MiddleLeft, new Vector2(-14f, 0f), new Vector2(34f, 34f), Anchor.Centre);
        pointer.RectTransform.LocalRotationZ = 45f;
        pointer.RaycastTarget = false;
        // The pointer is a child of this object, so switching it shows or hides ring and pointer
        // together.
        marker.back = back.SceneObject;
        var card = UiKit.Panel(slot.Transform, "Card");
        card.Stretch();
        var ring = UiBuilder.Image(card.Transform, "Ring", person.Look.Shirt, TypeScale.Pill);
        ring.RectTransform.Place(Anchor.MiddleLeft, new Vector2(12f, 0f), new Vector2(92f, 92f), Anchor.MiddleLeft);
        ring.RaycastTarget = false;
        // Each buyer gets a camera of their own, aimed at their figure. The shirt colour is
        // blended three quarters of the way to the surface colour, which gives a pale tint of it.
        var camera = AuctionPeople.AddPortraitCamera(siteRoot, figure, Color.Lerp(person.Look.Shirt, Palette.Surface, 0.75f));
        var photo = UiBuilder.Image(ring.Transform, "Photo", Color.White, TypeScale.Pill);
        photo.RectTransform.Stretch(5f, 5f, 5f, 5f);
        // Read once, now, so AddPortraitCamera has to return a camera that already has its
        // texture. Giving the camera another texture later would not change the picture shown
        // here.
        photo.Texture = camera.TargetTexture;
        photo.RaycastTarget = false;
        marker.photo = photo;
        marker.photoCamera = camera;
        var name = ScreenKit.AddLabel(card.Transform, "Name", person.NameID, TypeScale.Title, Palette.Ink);
        name.Alignment = TextAlignment.MiddleLeft;
        // The name starts at 118, 14 units after the ring ends (12 + 92), and ends at 314 of the
        // slot's 330.
        name.RectTransform.Place(Anchor.MiddleLeft, new Vector2(118f, 0f), new Vector2(196f, 60f), Anchor.MiddleLeft);
        marker.nameText = name;
        return marker;
    }

    /// <summary>
    /// The enter panel and the bid panel below stand on the same spot at the bottom centre, so they
    /// are meant to be shown one at a time; AuctionUI holds each as a separate object.
    /// </summary>
    private static void AddPcControls(Transform root, AuctionUI ui)
    {
        var pc = UiBuilder.Rect(root, "PcUI").Stretch();
        ui.pcUI = pc.SceneObject;

        var enter = UiKit.Panel(pc.Transform, "PcEnter").Place(Anchor.BottomCentre, new Vector2(0f, AboveBanner), new Vector2(1000f, 150f), Anchor.BottomCentre);
        ui.pcEnter = enter.SceneObject;
        var pcNumber = Tablet.TabletRow.AddNumber(enter.Transform);
        KeyHint(enter.Transform, "Start", InputActions.AuctionStart, "%AuctionStart%", new Vector2(-50f, 0f), Palette.Primary);
        // Hints are 330 wide: Start covers -215 to 115 and Leave 135 to 465, which keeps 20 units
        // between them and stays within the panel's half width of 500.
        var leaveFirst = KeyHint(enter.Transform, "Leave", InputActions.AuctionLeave, "%AuctionLeave%", new Vector2(300f, 0f), Palette.InkSoft);

        var bid = UiKit.Panel(pc.Transform, "PcBidUI").Place(Anchor.BottomCentre, new Vector2(0f, AboveBanner), new Vector2(1240f, 170f), Anchor.BottomCentre);
        ui.pcBidUI = bid.SceneObject;
        ScreenKit.AddLabel(bid.Transform, "StepCaption", "%AuctionStep%", TypeScale.Heading, Palette.InkSoft)
            .RectTransform.Place(Anchor.TopLeft, new Vector2(40f, -22f), new Vector2(260f, 40f), Anchor.TopLeft);
        ui.pcCurBidText = UiKit.Label(bid.Transform, "10", TypeScale.Display, Palette.Primary, TextAlignment.MiddleCenter, bold: true);
        ui.pcCurBidText.RectTransform.Place(Anchor.MiddleLeft, new Vector2(40f, -22f), new Vector2(260f, 80f), Anchor.MiddleLeft);
        KeyHint(bid.Transform, "Raise", InputActions.AuctionIncreaseBid, "%AuctionRaise%", new Vector2(-170f, 34f), Palette.InkSoft);
        KeyHint(bid.Transform, "Lower", InputActions.AuctionDecreaseBid, "%AuctionLower%", new Vector2(-170f, -38f), Palette.InkSoft);
        // Room after the bid's caption for the longer Russian one before the leave key.
        ui.pcPlaceBid = KeyHint(bid.Transform, "PlaceBid", InputActions.AuctionPlaceBid, "%AuctionBid%", new Vector2(120f, 0f), Palette.Primary);
        // Off, it says so in words as well as in grey.
        ui.pcPlaceBidOff = KeyHint(bid.Transform, "PlaceBidOff", InputActions.AuctionPlaceBid, "%AuctionBidOff%", new Vector2(120f, 0f), Palette.Line);
        // KeyHint returns only the hint's object, so the caption is looked up by the name KeyHint
        // gives it. Renaming that child there would make this line throw.
        ui.pcPlaceBidOff.Transform.Find("Caption")!.SceneObject.GetComponent<Text>()!.Color = Palette.InkSoft;
        // The live hint and this one share a position, so only one may be active; the live one is
        // the starting state.
        ui.pcPlaceBidOff.SetActive(false);
        var leaveLater = KeyHint(bid.Transform, "Leave", InputActions.AuctionLeave, "%AuctionLeave%", new Vector2(470f, 0f), Palette.InkSoft);
        // Each panel has its own leave hint, the enter panel's first and the bid panel's second.
        ui.pcLeave = new[] { leaveFirst, leaveLater };
        ui.garageNumbers = [pcNumber];
    }

    private static void AddMobileControls(Transform root, AuctionUI ui, AuctionInput input)
    {
        var mobile = UiBuilder.Rect(root, "MobileUI").Stretch();
        ui.mobileUI = mobile.SceneObject;

        var enter = UiBuilder.Rect(mobile.Transform, "MobileEnter").Place(Anchor.BottomCentre, new Vector2(0f, AboveBanner), new Vector2(560f, 270f), Anchor.BottomCentre);
        ui.mobileEnter = enter.SceneObject;
        var garage = UiKit.Panel(enter.Transform, "Garage", TypeScale.Pill).Place(Anchor.TopCentre, Vector2.Zero, new Vector2(300f, 130f), Anchor.TopCentre);
        // Builds a new array from the computer panel's number and this one, so both can be updated
        // through one field. Run in the other order, AddPcControls would overwrite the list and
        // the phone's number would be lost.
        ui.garageNumbers = [.. ui.garageNumbers, Tablet.TabletRow.AddNumber(garage.Transform)];
        // The method is passed as the click handler, so a tap goes straight into AuctionInput, the
        // same object the auction holds.
        var start = ScreenKit.AddButton(enter.Transform, "Start", "%AuctionStart%", ButtonKind.Primary, Vector2.Zero, input.SetStartInput);
        start.GetComponent<RectTransform>()!.Place(Anchor.BottomCentre, Vector2.Zero, new Vector2(480f, 100f), Anchor.BottomCentre);

        // Under the wallet: the overlay's pause button holds the top-right corner.
        var leave = ScreenKit.AddButton(mobile.Transform, "Leave", "%AuctionLeave%", ButtonKind.Secondary, Vector2.Zero, input.SetLeaveInput);
        leave.GetComponent<RectTransform>()!.Place(Anchor.TopLeft, new Vector2(40f, -170f), new Vector2(260f, 100f), Anchor.TopLeft);
        // A child of the phone root and not of either panel, so one button serves both before and
        // during the bidding, where the computer layout needs two hints.
        ui.mobileLeave = leave.SceneObject;

        var bid = UiKit.Panel(mobile.Transform, "MobileBidUI").Place(Anchor.BottomRight, new Vector2(-40f, AboveBanner), new Vector2(620f, 300f), Anchor.BottomRight);
        ui.mobileBidUI = bid.SceneObject;
        ScreenKit.AddLabel(bid.Transform, "StepCaption", "%AuctionStep%", TypeScale.Heading, Palette.InkSoft)
            .RectTransform.Place(Anchor.TopCentre, new Vector2(0f, -18f), new Vector2(560f, 40f), Anchor.TopCentre);
        // The signs stand 200 units either side of the centre and are 120 wide, so 40 units remain
        // between each button and the 200 wide number in the middle.
        GlyphButton(bid.Transform, "Lower", "-", new Vector2(-200f, 40f), input.SetDecreaseBidInput);
        GlyphButton(bid.Transform, "Raise", "+", new Vector2(200f, 40f), input.SetIncreaseBidInput);
        ui.mobileCurBidText = UiKit.Label(bid.Transform, "10", TypeScale.Display, Palette.Primary, TextAlignment.MiddleCenter, bold: true);
        ui.mobileCurBidText.RectTransform.Place(Anchor.Centre, new Vector2(0f, 40f), new Vector2(200f, 90f));
        var place = ScreenKit.AddButton(bid.Transform, "PlaceBid", "%AuctionBid%", ButtonKind.Primary, new Vector2(0f, -80f), input.SetPlaceBidInput);
        // Only the size is replaced here, as AddButton has already received the wanted position.
        place.GetComponent<RectTransform>()!.SizeDelta = new Vector2(560f, 100f);
        // Stores the place-bid button as a Button and not as its object, unlike the other groups,
        // so AuctionUI can reach the button's own members.
        ui.mobileCurBidButton = place;
    }

    private static void AddResults(Transform root, AuctionUI ui)
    {
        var win = ResultCard(root, "WinUI", "%AuctionWin%", Palette.Success, "%AuctionWinText%", WinCardSize);
        ui.winUI = win.SceneObject;
        ScreenKit.AddLabel(win.Transform, "PaidCaption", "%AuctionPaid%", TypeScale.Heading, Palette.InkSoft)
            .RectTransform.Place(Anchor.Centre, new Vector2(-90f, -110f), new Vector2(300f, 50f));
        ui.winBidText = UiKit.Label(win.Transform, "0", TypeScale.Display, Palette.Ink, TextAlignment.MiddleLeft, bold: true);
        ui.winBidText.RectTransform.Place(Anchor.Centre, new Vector2(170f, -110f), new Vector2(220f, 70f));
        // Centred on the card, the 116 high strip spans 58 to -58. The result text above ends at
        // 60 and the price line below starts at -75, so a taller strip would run into the text
        // first.
        ui.winGoods = AddGoodsRow(win.Transform, new Vector2(0f, 0f));
        var next = ScreenKit.AddButton(win.Transform, "Continue", "%AuctionContinue%", ButtonKind.Primary, new Vector2(-170f, -205f), ui.OnContinueClick);
        next.GetComponent<RectTransform>()!.SizeDelta = new Vector2(320f, 100f);
        // At 320 wide and 170 either side of the centre, the two buttons keep 20 units between
        // them. Both call AuctionUI directly and do not pass through AuctionInput.
        var offer = ScreenKit.AddButton(win.Transform, "AdOffer", "%AuctionBonus%", ButtonKind.Secondary, new Vector2(170f, -205f), ui.OnAdOfferButtonClick);
        offer.GetComponent<RectTransform>()!.SizeDelta = new Vector2(320f, 100f);
        ui.adOfferButton = offer.SceneObject;

        var lose = ResultCard(root, "LoseUI", "%AuctionLoose%", Palette.Danger, "%AuctionLoseText%", LoseCardSize);
        // This card gets no button, so nothing on it can close it; AuctionUI has the object to
        // switch.
        ui.loseUI = lose.SceneObject;
    }

    /// <summary>Tiles for the pictures of the goods won, in a row on a sunken strip.</summary>
    private static Image[] AddGoodsRow(Transform card, Vector2 centre)
    {
        var width = GoodsTiles * GoodsTile + (GoodsTiles - 1) * GoodsGap;
        var strip = UiBuilder.Image(card, "Goods", Palette.SurfaceSunken, TypeScale.ControlRadius);
        strip.RectTransform.Place(Anchor.Centre, centre, new Vector2(width + 2f * GoodsGap, GoodsTile + 2f * GoodsGap));
        strip.RaycastTarget = false;
        var tiles = new Image[GoodsTiles];
        for (var i = 0; i < GoodsTiles; i++)
        {
            // Gives the centre of tile i, counted from the row's left end: -306 + 46 = -260 for
            // the first, then 104 further each time, up to 260 for the sixth, so the row is
            // symmetric about the strip's centre.
            var x = -width * 0.5f + GoodsTile * 0.5f + i * (GoodsTile + GoodsGap);
            tiles[i] = UiBuilder.Image(strip.Transform, "Good" + i, Color.White, TypeScale.ControlRadius);
            tiles[i].RectTransform.Place(Anchor.Centre, new Vector2(x, 0f), new Vector2(GoodsTile, GoodsTile));
            tiles[i].RaycastTarget = false;
        }
        // All six tiles are returned whatever was won, since the goods are not known when the
        // screen is built.
        return tiles;
    }

    /// <summary>
    /// The shared top of both result cards: band, title and text take the first 230 units, measured
    /// from the top edge so that they fall alike on cards of different height. What the win card
    /// adds is placed from its centre.
    /// </summary>
    private static RectTransform ResultCard(Transform root, string name, string titleID, Color accent, string textID, Vector2 size)
    {
        var card = UiKit.Panel(root, name).Place(Anchor.Centre, ResultCardPlace, size);
        var band = UiBuilder.Image(card.Transform, "Band", accent, TypeScale.Pill);
        band.RectTransform.Place(Anchor.TopCentre, new Vector2(0f, -28f), new Vector2(180f, 10f), Anchor.TopCentre);
        band.RaycastTarget = false;
        ScreenKit.AddLabel(card.Transform, "Title", titleID, TypeScale.Display, Palette.Ink)
            .RectTransform.Place(Anchor.TopCentre, new Vector2(0f, -56f), new Vector2(700f, 80f), Anchor.TopCentre);
        var text = ScreenKit.AddLabel(card.Transform, "Text", textID, TypeScale.Body, Palette.InkSoft);
        text.Bold = false;
        text.RectTransform.Place(Anchor.TopCentre, new Vector2(0f, -140f), new Vector2(660f, 90f), Anchor.TopCentre);
        return card;
    }

    /// <summary>A key cap naming the input's live control, followed by what the key does.</summary>
    private static SceneObject KeyHint(Transform parent, string name, string action, string textID, Vector2 position, Color keyColor)
    {
        var hint = UiBuilder.Rect(parent, name).Place(Anchor.Centre, position, new Vector2(330f, 64f));
        var cap = UiBuilder.Image(hint.Transform, "Key", keyColor, TypeScale.ControlRadius);
        // The cap starts at its bare padding width because the key's name is still empty; KeyCap
        // receives the same padding, the cap and the label.
        cap.RectTransform.Place(Anchor.MiddleLeft, Vector2.Zero, new Vector2(KeyCapPadding, 60f), Anchor.MiddleLeft);
        cap.RaycastTarget = false;
        var key = UiKit.Label(cap.Transform, "", TypeScale.Heading, Palette.OnPrimary, TextAlignment.MiddleCenter, bold: true);
        key.RectTransform.Stretch();
        var label = ScreenKit.AddLabel(hint.Transform, "Caption", textID, TypeScale.Heading, Palette.Ink);
        label.Alignment = TextAlignment.MiddleLeft;
        var keyCap = hint.SceneObject.AddComponent<KeyCap>();
        keyCap.action = action;
        keyCap.label = key;
        keyCap.cap = cap.RectTransform;
        // The caption is given no place in this method; its rectangle goes to KeyCap together with
        // the cap, whose width depends on the key's name.
        keyCap.caption = label.RectTransform;
        keyCap.padding = KeyCapPadding;
        return hint.SceneObject;
    }

    /// <summary>A round button with a sign on it; signs need no translation.</summary>
    private static void GlyphButton(Transform parent, string name, string glyph, Vector2 position, Action onClick)
    {
        // The sign is passed as plain text and not as a text ID, so it goes through UiKit and not
        // through ScreenKit like the translated buttons.
        var button = UiKit.Button(parent, name, glyph, ButtonKind.Secondary, TypeScale.Display);
        button.GetComponent<RectTransform>()!.Place(Anchor.Centre, position, new Vector2(120f, 120f));
        button.OnClick.AddListener(onClick);
    }
}
