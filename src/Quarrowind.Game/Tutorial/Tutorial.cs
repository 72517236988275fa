using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.UI;

namespace Quarrowind.Game;

/// <summary>
/// The first day's seven stages, done in order. The saved flags are the whole state: the current stage is the
/// first one not done. Each stage's text is shown once it is current and its objects hidden once it is done;
/// the guide's step within the stage follows where the player and the truck are.
/// </summary>
public partial class Tutorial : Component
{
    public const int RegistrationStage = 0;
    public const int WinAuctionStage = 1;
    public const int PackItemsStage = 2;
    public const int EnterCarStage = 3;
    public const int GoToPawnshopStage = 4;
    public const int SellItemsStage = 5;
    public const int HomeStage = 6;
    public const int StageCount = 7;
    public const int NoStage = -1;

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
    // The tutorial's garage: where the route leads before the auction is won.
    public Transform? garagePointTransform;

    /// <summary>The stage now open, or <see cref="NoStage"/> once all are done or the tutorial is over.</summary>
    public int CurrentStage { get; private set; } = NoStage;

    public GuideStep CurrentStep { get; private set; } = GuideStep.None;

    public readonly GameEvent<int> OnStageChanged = new();
    public readonly GameEvent<GuideStep> OnStepChanged = new();

    private bool _driving;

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
        Car.OnCarActivated.AddListener(this, driven => _driving = driven);
        StartNextTutorial();
    }

    protected override void Update() => SetStep(TutorialRoute.StepOf(CurrentStage, _driving, DistanceToGarage(ManagerLevel.Player?.Transform), DistanceToGarage(ManagerLevel.FirstCar)));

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
                SetStage(stage);
                TutorialTryShow(stage);
                return;
            }
            DeactivateObjects(stage);
        }
        SetStage(NoStage);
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

    private void SetStage(int _stage)
    {
        if (CurrentStage == _stage)
        {
            return;
        }
        CurrentStage = _stage;
        OnStageChanged.Invoke(_stage);
        Update();
    }

    private void SetStep(GuideStep _step)
    {
        if (CurrentStep != _step)
        {
            CurrentStep = _step;
            OnStepChanged.Invoke(_step);
        }
    }

    private float DistanceToGarage(Transform? _from) =>
        _from && garagePointTransform ? Vector3.Distance(_from!.Position, garagePointTransform!.Position) : float.PositiveInfinity;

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
