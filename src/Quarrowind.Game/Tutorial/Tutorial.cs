using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>
/// The first day's seven stages, done in order. The saved flags are the whole state: the current stage is the
/// first one not done. Each stage's text is shown once it is current and its objects hidden once it is done.
/// </summary>
public partial class Tutorial : Component
{
    public const int StageCount = 7;

    private static readonly string[] AnalyticsStrings =
    [
        "01_Registration", "02_WinAuction", "03_PackItems", "04_EnterCar", "05_GoToPawnshop", "06_SellItems", "07_Home",
    ];

    public static readonly GameEvent<bool> OnTutorialShown = new();

    public TutorialVariant[] tutorialVariants = [];
    public Text? tutorialText;
    public SceneObject? TutorialUI;
    public SceneObject? auctionTutorial;
    public Transform? playerPointTransform;
    public Transform? carPointTransform;

    private static ManagerSaves.SaveGameData Data => ManagerSaves.saveGameData;

    protected override void Start()
    {
        if (Data.mainTutorialComplete)
        {
            SceneObject.SetActive(false);
            return;
        }
        PadFlags();
        // A first day that was saved mid-way goes on where the player stood.
        if (!ManagerLevel.HasSavedPlace)
        {
            PlaceAt(ManagerLevel.Player?.Transform, playerPointTransform);
            PlaceAt(ManagerLevel.FirstCar, carPointTransform);
        }
        StartNextTutorial();
    }

    public void TutorialComplete(int _num)
    {
        // A stage is done once: the pawnshop's volume is entered by the truck and again on foot.
        if (Data.mainTutorialComplete || !IsStage(_num) || IsDone(_num))
        {
            return;
        }
        for (var stage = 0; stage < _num; stage++)
        {
            if (!IsDone(stage))
            {
                return;
            }
        }
        MarkDone(_num);
        DeactivateObjects(_num);
        ManagerGame.instance.Analytics.EndTutorialLog(GetTutorialAnalyticsString(_num));
        StartNextTutorial();
    }

    // Every auction asks for the bidding hint; only the first day's guide gives it.
    public void ShowAuctionTutorial(bool _value) => auctionTutorial?.SetActive(_value && !Data.mainTutorialComplete);

    public void StartNextTutorial()
    {
        for (var stage = 0; stage < StageCount; stage++)
        {
            if (!IsDone(stage))
            {
                TutorialTryShow(stage);
                return;
            }
            DeactivateObjects(stage);
        }
    }

    public void TutorialTryShow(int _num)
    {
        if (!IsStage(_num) || IsDone(_num))
        {
            return;
        }
        OnTutorialShown.Invoke(true);
        if (tutorialText && Variant(_num) is { } variant)
        {
            tutorialText!.Content = ManagerLanguages.GetLocalisationString(variant.textID);
        }
        ManagerGame.instance.Analytics.StartTutorialLog(GetTutorialAnalyticsString(_num));
    }

    public static string GetTutorialAnalyticsString(int _num) => (uint)_num < AnalyticsStrings.Length ? AnalyticsStrings[_num] : "none";

    private static bool IsStage(int _num) => (uint)_num < StageCount;

    // A stored record from before the seven stages may hold fewer flags: the missing ones are not done yet.
    private static bool IsDone(int _num) => _num < Data.mainTutorials.Length && Data.mainTutorials[_num];

    private static void MarkDone(int _num)
    {
        PadFlags();
        Data.mainTutorials[_num] = true;
    }

    // The next save then stores all seven.
    private static void PadFlags()
    {
        if (Data.mainTutorials.Length < StageCount)
        {
            Array.Resize(ref Data.mainTutorials, StageCount);
        }
    }

    private TutorialVariant? Variant(int _num) => _num < tutorialVariants.Length ? tutorialVariants[_num] : null;

    private void DeactivateObjects(int _num)
    {
        if (Variant(_num) is not { } variant)
        {
            return;
        }
        foreach (var target in variant.needDeactivateObjects)
        {
            target?.SetActive(false);
        }
    }

    private static void PlaceAt(Transform? target, Transform? place)
    {
        if (target && place)
        {
            target!.SetPositionAndRotation(place!.Position, place.Rotation);
        }
    }
}
