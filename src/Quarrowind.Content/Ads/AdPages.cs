/*
 * Builds the canvas for the test advertisements and hands its changeable parts to one LocalAdSdk
 * component. Create makes the canvas and that component first, because the builders bind clicks to
 * the component's methods, then runs the three Add methods, which fill its fields. Both covering
 * pages come from Page, Placement, Countdown and CloseButton and differ in what they add to the
 * card. No state is kept here: the banner and both pages are left inactive, and later changes go
 * through the references stored in LocalAdSdk.
 */
using System.Numerics;
using Quarrowind.Content.Screens;
using Quarrowind.Content.Player;
using Quarrowind.Content.Style;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.UI;
using Quarrowind.Game;

namespace Quarrowind.Content.Ads;

/// <summary>
/// The test advertisements' own canvas above every page of the game: the banner strip at the bottom, and
/// the interstitial and rewarded pages that cover the screen and take every pointer while they are up.
/// </summary>
internal static class AdPages
{
    private const int AboveEverything = 100;
    private const float BusySpeed = 240f;
    private static readonly Color Cover = new(0.07f, 0.1f, 0.17f, 0.96f);
    private static readonly Vector2 CardSize = new(1100f, 580f);
    // Narrow enough to leave the touch controls in the bottom corners free.
    private static readonly Vector2 BannerSize = new(820f, 100f);

    /// <summary>Built under the game object so that it outlives every scene.</summary>
    public static LocalAdSdk Create(Transform gameRoot)
    {
        var canvas = UiBuilder.Canvas("Ads", AboveEverything);
        // With worldPositionStays false the canvas keeps its local values under the new parent
        // instead of having them recomputed to hold its old place in the world.
        canvas.Transform.SetParent(gameRoot, worldPositionStays: false);
        var sdk = canvas.SceneObject.AddComponent<LocalAdSdk>();
        AddBanner(sdk, canvas.Transform);
        AddInterstitial(sdk, canvas.Transform);
        AddRewarded(sdk, canvas.Transform);
        return sdk;
    }

    private static void AddBanner(LocalAdSdk sdk, Transform root)
    {
        var strip = UiBuilder.Image(root, "Banner", Color.Black);
        strip.RectTransform.Place(new Vector2(0.5f, 0f), Vector2.Zero, BannerSize).KeepMarkersOff();
        AdTag(strip.Transform, Palette.Accent, Palette.Ink).RectTransform.Place(Anchor.MiddleLeft, new Vector2(24f, 0f), new Vector2(78f, 46f));
        // Shifted 40 right of the middle to clear the tag: 620 wide, the caption runs from -270 to
        // 350 on a strip that spans -410 to 410, which leaves 140 units free on the left.
        ScreenKit.AddLabel(strip.Transform, "Caption", "%AdStandIn%", TypeScale.Title, Color.White)
            .RectTransform.Place(Anchor.Centre, new Vector2(40f, 12f), new Vector2(620f, 56f));
        ScreenKit.AddLabel(strip.Transform, "Kind", "%Advertising%", TypeScale.Caption, Palette.Accent)
            .RectTransform.Place(Anchor.Centre, new Vector2(40f, -28f), new Vector2(620f, 34f));
        sdk.banner = strip.SceneObject;
        sdk.bannerBackground = strip;
        // Switched off only after the fields are set; LocalAdSdk holds the object and can switch
        // it on without searching for it.
        strip.SceneObject.SetActive(false);
    }

    private static void AddInterstitial(LocalAdSdk sdk, Transform root)
    {
        var page = Page(sdk, root, "Interstitial", out var card);
        sdk.interstitialPage = page.SceneObject;
        sdk.interstitialPlacement = Placement(card);
        ScreenKit.AddLabel(card, "Pitch", "%Advertising%", TypeScale.Title, Palette.InkSoft)
            .RectTransform.Place(Anchor.Centre, new Vector2(0f, -170f), new Vector2(900f, 60f));
        // The countdown hangs on the page, not on the card, and takes the default top-right
        // anchor, so it shares that corner with the close button. LocalAdSdk gets both as separate
        // references and can switch the button apart from the page.
        sdk.interstitialCountdown = Countdown(page.Transform, new Vector2(-150f, -90f), Palette.Surface);
        var close = CloseButton(sdk, page.Transform);
        sdk.interstitialClose = close.SceneObject;
        page.SceneObject.SetActive(false);
    }

    private static void AddRewarded(LocalAdSdk sdk, Transform root)
    {
        var page = Page(sdk, root, "Rewarded", out var card);
        sdk.rewardedPage = page.SceneObject;
        sdk.rewardedPlacement = Placement(card);
        // The waiting group and the "granted" label below are both centred on (0, -175), so only
        // one of them can be readable at a time. Neither is switched off here; LocalAdSdk receives
        // both objects for that choice.
        var waiting = UiBuilder.Rect(card, "Waiting").Place(Anchor.Centre, new Vector2(0f, -175f), new Vector2(900f, 120f));
        var caption = ScreenKit.AddLabel(waiting.Transform, "Caption", "%AdRewardIn%", TypeScale.Title, Palette.InkSoft);
        caption.Alignment = TextAlignment.MiddleRight;
        caption.RectTransform.Place(Anchor.Centre, new Vector2(-170f, 0f), new Vector2(420f, 80f));
        // Being a child of the waiting group, the badge comes and goes with it. The caption's box
        // ends at x 40 (-170 + 210) and the badge starts at 62 (110 - 48), so 22 units stay
        // between them.
        sdk.rewardedCountdown = Countdown(waiting.Transform, new Vector2(110f, 0f), Palette.PrimarySoft, Anchor.Centre);
        sdk.rewardedWaiting = waiting.SceneObject;
        var done = ScreenKit.AddLabel(card, "Granted", "%AdRewardGranted%", TypeScale.Display, Palette.Success);
        done.RectTransform.Place(Anchor.Centre, new Vector2(0f, -175f), new Vector2(900f, 100f));
        sdk.rewardedDone = done.SceneObject;
        // The returned button is not stored, unlike the interstitial's, so it shows whenever this
        // page does.
        CloseButton(sdk, page.Transform);
        page.SceneObject.SetActive(false);
    }

    /// <summary>A dark sheet over the whole screen with the advertisement's card in the middle.</summary>
    private static Image Page(LocalAdSdk sdk, Transform root, string name, out Transform card)
    {
        var cover = UiKit.Backdrop(root, name, Cover);
        var body = UiKit.Panel(cover.Transform, "Card").Place(Anchor.Centre, new Vector2(0f, -20f), CardSize);
        var poster = UiBuilder.Image(body.Transform, "Poster", Palette.Accent, TypeScale.PanelRadius);
        poster.RectTransform.Place(Anchor.TopCentre, new Vector2(0f, -30f), new Vector2(CardSize.X - 60f, 300f));
        // The poster itself is the click target, and on both pages it leads to the same
        // ClickAdvertisement.
        poster.SceneObject.AddComponent<Button>().OnClick.AddListener(sdk.ClickAdvertisement);
        AdTag(poster.Transform, Palette.Ink, Palette.OnPrimary).RectTransform.Place(Anchor.TopLeft, new Vector2(24f, -24f), new Vector2(78f, 46f));
        ScreenKit.AddLabel(poster.Transform, "Title", "%AdStandIn%", TypeScale.Display, Palette.OnPrimary)
            .RectTransform.Place(Anchor.Centre, Vector2.Zero, new Vector2(900f, 120f));
        card = body.Transform;
        return cover;
    }

    private static Text Placement(Transform card)
    {
        var placement = UiKit.Label(card, "", TypeScale.Display, Palette.Ink, TextAlignment.MiddleCenter, bold: true);
        // UiKit.Label takes the text where other builders take a name, so the object is named
        // afterwards.
        placement.SceneObject.Name = "Placement";
        placement.RectTransform.Place(Anchor.Centre, new Vector2(0f, -60f), new Vector2(900f, 100f));
        return placement;
    }

    /// <summary>A round white badge with the seconds left and a dot circling it while the time runs.</summary>
    private static Text Countdown(Transform parent, Vector2 position, Color fill, Vector2? anchor = null)
    {
        var badge = UiBuilder.Image(parent, "Countdown", fill, TypeScale.Pill);
        badge.RectTransform.Place(anchor ?? Anchor.TopRight, position, new Vector2(96f, 96f));
        var seconds = UiKit.Label(badge.Transform, "", TypeScale.Title, Palette.Ink, TextAlignment.MiddleCenter, bold: true);
        seconds.RectTransform.Stretch();
        var dot = UiBuilder.Image(badge.Transform, "Busy", Palette.Primary, TypeScale.Pill);
        // The dot sits 62 units from the badge's centre: past the badge's radius of 48 and its own
        // of 8, that leaves a gap of 6.
        dot.RectTransform.Place(Anchor.Centre, new Vector2(62f, 0f), new Vector2(16f, 16f));
        var orbit = dot.SceneObject.AddComponent<MoveAroundUI>();
        orbit.center = badge.Transform;
        orbit.speed = BusySpeed;
        return seconds;
    }

    private static Button CloseButton(LocalAdSdk sdk, Transform page)
    {
        // The zero position is only a filler, since Place sets both position and size on the next
        // line.
        var close = ScreenKit.AddButton(page, "Close", "%AdClose%", ButtonKind.Secondary, Vector2.Zero, sdk.ClosePage);
        close.GetComponent<RectTransform>()!.Place(Anchor.TopRight, new Vector2(-40f, -40f), new Vector2(260f, 96f));
        return close;
    }

    private static Image AdTag(Transform parent, Color fill, Color ink)
    {
        // Returned without a place, which each caller sets; the label is stretched, so it follows
        // whatever size the tag is given.
        var tag = UiBuilder.Image(parent, "AdTag", fill, 10f);
        UiKit.Label(tag.Transform, "AD", TypeScale.Body, ink, TextAlignment.MiddleCenter, bold: true).RectTransform.Stretch();
        return tag;
    }
}
