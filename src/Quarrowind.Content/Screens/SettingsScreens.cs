/*
 * Builds the settings pages in code and connects their controls to the page objects. The hub's
 * buttons open the sub-pages, and Back on a sub-page calls its ShowSettings. Sub-pages share one
 * layout: PageCard sizes the card from a row count, Row places a captioned strip by index, and
 * SliderRow or ToggleAt puts a control in it. The control is then stored in a field of the page,
 * and its changes go to a method of that page. Row indices start at 0 and must stay below the
 * count given to PageCard.
 */
using System.Numerics;
using Quarrowind.Content.Style;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;
using Quarrowind.Game;

namespace Quarrowind.Content.Screens;

/// <summary>The settings hub and its audio, controls, keys and graphics pages, as white cards over the scene.</summary>
internal static class SettingsScreens
{
    private const float CardWidth = 1040f;
    /// <summary>
    /// Sets the row spacing, the height of captions and counters, and the growth of the card per
    /// row, so the three stay in step.
    /// </summary>
    private const float RowHeight = 110f;
    // Per cent; the interface size moves in steps of it by keys.
    private const float UiScaleStep = 5f;
    private static readonly Vector2 HubSize = new(640f, 720f);
    // Short of the counter by the knob's half and its shadow, so that a full slider leaves "100" readable.
    private static readonly Vector2 SliderSize = new(380f, 14f);

    /// <summary>In the level the pages dim the town; in the menu they sit on the menu's backdrop.</summary>
    public static void AddAll(ManagerUI managerUI, bool overScene)
    {
        // AddScreen appends to managerUI.screenUIs, so the order of these calls is also the order
        // of the pages there.
        AddHub(managerUI, overScene);
        AddAudio(managerUI, overScene);
        AddControl(managerUI, overScene);
        KeysScreen.Add(managerUI, overScene);
        AddGraphics(managerUI, overScene);
    }

    private static void AddHub(ManagerUI managerUI, bool overScene)
    {
        // Exactly one fade is asked for: the half fade when overScene is true, the full fade when
        // it is false.
        var hub = ScreenKit.AddScreen<ScreenSettings>(managerUI, needFullFade: !overScene, needHalfFade: overScene);
        var card = Card(hub, "%Settings%", HubSize);
        // Buttons are 100 high, so the step of 120 leaves gaps of 20; Back at -240 stands 50 below
        // Graphics to set it apart.
        ScreenKit.AddButton(card, "Audio", "%SettingsAudio%", ButtonKind.Secondary, new Vector2(0f, 150f), hub.ShowAudio);
        ScreenKit.AddButton(card, "Control", "%SettingsControl%", ButtonKind.Secondary, new Vector2(0f, 30f), hub.ShowControl);
        ScreenKit.AddButton(card, "Graphics", "%SettingsGraphics%", ButtonKind.Secondary, new Vector2(0f, -90f), hub.ShowGraphics);
        ScreenKit.AddButton(card, "Back", "%Back%", ButtonKind.Primary, new Vector2(0f, -240f), hub.ShowBack);
    }

    private static void AddAudio(ManagerUI managerUI, bool overScene)
    {
        var page = ScreenKit.AddScreen<ScreenSettingsAudio>(managerUI, needFullFade: !overScene, needHalfFade: overScene);
        var card = PageCard(page, "%SettingsAudio%", rows: 3);
        // Volumes run from 0 to 1 and the counter shows them times 100, so 0.35 reads as 35.
        page.volumeMaster = SliderRow(card, "Master", "%VolumeMaster%", 0, 0f, page.VolumeMasterChange);
        page.volumeMusic = SliderRow(card, "Music", "%Music%", 1, 0f, page.VolumeMusicChange);
        page.volumeSFX = SliderRow(card, "Effects", "%SFX%", 2, 0f, page.VolumeSFXChange);
    }

    private static void AddControl(ManagerUI managerUI, bool overScene)
    {
        var page = ScreenKit.AddScreen<ScreenSettingsControl>(managerUI, needFullFade: !overScene, needHalfFade: overScene);
        var card = PageCard(page, "%SettingsControl%", rows: 5);
        var steering = Row(card, "Steering", "%Steering%", 0);
        // The x offsets count from the start of the control column. A toggle is 230 wide, so 0 and
        // 250 put two side by side with 20 between them.
        page.steeringWheelToggle = ToggleAt(steering, "%Steer%", 0f);
        page.steeringButtonToggle = ToggleAt(steering, "%Buttons%", 250f);
        // The button toggle asks for the opposite kind, so either one switches the choice.
        page.steeringWheelToggle.OnValueChanged.AddListener(page.ChangeSteeringType);
        page.steeringButtonToggle.OnValueChanged.AddListener(page, value => page.ChangeSteeringType(!value));
        // The sensitivity sliders begin at ManagerSaves.LeastSensitivity, not at 0 as the volumes
        // do, so a drag cannot go below that bound.
        page.mouseSensSlider = SliderRow(card, "MouseSens", "%SensMouse%", 1, ManagerSaves.LeastSensitivity, page.SetSensMouse);
        // SliderRow builds the slider directly under its row, so the parent is the whole row:
        // caption, slider and counter. Wrapping the slider in another object would make this point
        // at the wrapper.
        page.mouseSensUI = page.mouseSensSlider.Transform.Parent!.SceneObject;
        page.padSensSlider = SliderRow(card, "PadSens", "%SensPad%", 2, ManagerSaves.LeastSensitivity, page.SetSensPad);
        page.padSensUI = page.padSensSlider.Transform.Parent!.SceneObject;
        page.stickSensSlider = SliderRow(card, "StickSens", "%SensStick%", 3, ManagerSaves.LeastSensitivity, page.SetSensStick);
        var keys = ScreenKit.AddButton(Row(card, "Keys", "%SettingsKeys%", 4), "Keys", "%KeysChange%", ButtonKind.Secondary, Vector2.Zero, page.ShowKeys);
        // AddButton has centred the button in the row, over the caption; this moves it to the
        // control column at 410 and trims it to 84 to fit the row height of 110.
        keys.GetComponent<RectTransform>()!.Place(Anchor.MiddleLeft, new Vector2(410f, 0f), new Vector2(480f, 84f));
    }

    private static void AddGraphics(ManagerUI managerUI, bool overScene)
    {
        var page = ScreenKit.AddScreen<ScreenSettingsGraphics>(managerUI, needFullFade: !overScene, needHalfFade: overScene);
        var card = PageCard(page, "%SettingsGraphics%", rows: 4);
        var shadows = Row(card, "Shadows", "%Shadows%", 0);
        page.shadow = ToggleAt(shadows, "%ShadowsOn%", 0f);
        page.shadow.OnValueChanged.AddListener(page.ShadowEnable);
        page.shadowSoft = ToggleAt(shadows, "%ShadowsSoft%", 250f);
        page.shadowSoft.SceneObject.Name = "Soft Toggle";
        page.shadowSoft.OnValueChanged.AddListener(page.ShadowSoftEnable);
        // The row's caption already names the setting, so the toggle gets an empty ID and ToggleAt
        // adds no localised text.
        page.smoothEdges = ToggleAt(Row(card, "SmoothEdges", "%SmoothEdges%", 1), "", 0f);
        page.smoothEdges.OnValueChanged.AddListener(page.SmoothEdgesEnable);
        page.fpsCounter = ToggleAt(Row(card, "FpsCounter", "%FPSCounter%", 2), "", 0f);
        page.fpsCounter.OnValueChanged.AddListener(page.FPSCounterEnable);
        // In whole per cent, shown as they are.
        page.uiScale = SliderRow(card, "UiScale", "%UiScale%", 3, Canvas.MinUiScale * 100f, page.UiScaleChange, Canvas.MaxUiScale * 100f, counterScale: 1f);
        // SliderRow creates its sliders with fractional values, so whole numbers are switched on
        // afterwards. The page's handler receives per cent: a canvas scale of 1 arrives as 100.
        page.uiScale.WholeNumbers = true;
        page.uiScale.KeyStep = UiScaleStep;
    }

    /// <summary>
    /// Returns the card's transform, so callers place their content relative to the card and not to
    /// the page.
    /// </summary>
    internal static Transform Card(ScreenUI screen, string titleID, Vector2 size)
    {
        var card = UiKit.Panel(screen.Transform, "Card").Place(Anchor.Centre, Vector2.Zero, size).Transform;
        ScreenKit.AddLabel(card, "Title", titleID, TypeScale.Display, Palette.Ink)
            .RectTransform.Place(Anchor.TopCentre, new Vector2(0f, -30f), new Vector2(size.X - 60f, 110f));
        return card;
    }

    /// <summary>A sub-page card tall enough for its rows, with the back button at its foot.</summary>
    private static Transform PageCard(SettingsPageUI page, string titleID, int rows)
    {
        // The title area and the foot are fixed and the rows fill the middle: 3 rows give 200 +
        // 330 + 230 = 760, and 5 give 980. With a count one too low, the last row would run into
        // the back button.
        var height = 200f + rows * RowHeight + 230f;
        var card = Card(page, titleID, new Vector2(CardWidth, height));
        var back = ScreenKit.AddButton(card, "Back", "%Back%", ButtonKind.Primary, Vector2.Zero, page.ShowSettings);
        // Replaces the centred position from AddButton with one measured from the card's bottom
        // edge, so the button keeps its place whatever the row count.
        back.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(480f, 100f));
        return card;
    }

    /// <summary>A row under the title with its caption on the left; controls go to the right half.</summary>
    private static Transform Row(Transform card, string name, string captionID, int index)
    {
        // Row 0 starts 180 below the card's top, clear of the title, and row 2 starts at 180 + 2 *
        // 110 = 400.
        var row = UiBuilder.Rect(card, name).Place(Anchor.TopCentre, new Vector2(0f, -180f - index * RowHeight), new Vector2(CardWidth - 100f, RowHeight));
        var caption = ScreenKit.AddLabel(row.Transform, "Caption", captionID, TypeScale.Title, Palette.Ink);
        // AddLabel makes bold, centred text, so both settings are undone for row captions.
        caption.Alignment = TextAlignment.MiddleLeft;
        caption.Bold = false;
        // The caption takes 380 units and controls start at 410, so a longer text has only 30 to
        // spare before it meets them.
        caption.RectTransform.Place(Anchor.MiddleLeft, Vector2.Zero, new Vector2(380f, RowHeight));
        return row.Transform;
    }

    /// <summary>A slider with its whole-number counter at the row's end; both follow the player's drag.</summary>
    private static Slider SliderRow(Transform card, string name, string captionID, int index, float min, Action<float> change, float max = 1f, float counterScale = 100f)
    {
        var row = Row(card, name, captionID, index);
        var slider = UiKit.Slider(row, min, max, wholeNumbers: false);
        slider.GetComponent<RectTransform>()!.Place(Anchor.MiddleLeft, new Vector2(410f, 0f), SliderSize);
        var counterText = UiKit.Label(row, "", TypeScale.Title, Palette.Primary, TextAlignment.MiddleRight, bold: true);
        counterText.SceneObject.Name = "Counter";
        counterText.RectTransform.Place(Anchor.MiddleRight, Vector2.Zero, new Vector2(110f, RowHeight));
        var counter = counterText.SceneObject.AddComponent<SliderCounter>();
        counter.textCounter = counterText;
        counter.multiplier = counterScale;
        slider.OnValueChanged.AddListener(change);
        // Both listeners get the raw slider value; the multiplier belongs to the counter alone, so
        // the page never sees the scaled number.
        slider.OnValueChanged.AddListener(counter.SetCounter);
        // The listeners have heard nothing of the value the slider already holds, so the counter
        // is filled once by hand, after its label and multiplier are set.
        counter.SetCounter(slider.Value);
        return slider;
    }

    private static Toggle ToggleAt(Transform row, string captionID, float x)
    {
        var toggle = UiKit.Toggle(row, captionID);
        toggle.GetComponent<RectTransform>()!.Place(Anchor.MiddleLeft, new Vector2(410f + x, 0f), new Vector2(230f, 56f));
        // The caption is found by its text, which is still the raw ID at this point, so the search
        // has to come before Localise. Inactive objects are included because the page is built
        // hidden.
        var caption = toggle.SceneObject.GetComponentsInChildren<Text>(includeInactive: true).Find(text => text.Content == captionID);
        // An empty ID could match a text that is itself empty, so the length check keeps such a
        // toggle from being localised.
        if (caption is not null && captionID.Length > 0)
        {
            caption.FontSize = TypeScale.Title;
            ScreenKit.Localise(caption, captionID);
        }
        return toggle;
    }
}
