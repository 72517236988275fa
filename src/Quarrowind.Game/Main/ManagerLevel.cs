using System.Collections;
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Mathematics;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Game;

/// <summary>
/// The scene's bootstrap: publishes its main objects, brings up the scene before the first frame and owns
/// the day boundaries (save, new day, game over).
/// </summary>
public class ManagerLevel : Component
{
    // Below this squared length the saved player place counts as none.
    private const float NoSavedPlaceSqr = 1e-10f;
    private const float GoodsSpacing = 0.8f;

    public float logoTime = 1f;
    public ManagerUI? managerUI;
    public MiniMapCamera? miniMapCamera;
    public Player? player;
    public Transform? startPlayerTransform;
    public Transform? startCarTransform;
    public ManagerAuctions? managerAuctions;
    public Transform? firstCar;
    public CarCameraTarget? carCameraTarget;
    public Tutorial? tutorial;
    public Transform? carCameraTransform;
    public RoadMap? roads;
    public SceneObject? townPrefab;
    // Where anything can stand: a saved place outside it (flung into the sky, fallen through the ground, a
    // hand-edited record) is not put back. The default takes any place; the level's content narrows it.
    public Bounds playArea = new(Vector3.Zero, new Vector3(float.MaxValue));

    /// <summary>
    /// Carries whether icons are active, then the camera and the player transform they should work
    /// with.
    /// </summary>
    public static readonly GameEvent<bool, Camera?, Transform?> OnActiveForIconsChanged = new();

    public static ManagerUI? ManagerUI { get; private set; }

    public static MiniMapCamera? MiniMapCamera { get; private set; }

    public static Player? Player { get; private set; }

    public static CarCameraTarget? CarCameraTarget { get; private set; }

    public static Transform? FirstCar { get; private set; }

    public static Tutorial? Tutorial { get; private set; }

    public static ManagerAuctions? ManagerAuctions { get; private set; }

    public static Transform? CarCameraTransform { get; private set; }

    /// <summary>The town's streets, along which the pins of far places lead.</summary>
    public static RoadMap? Roads { get; private set; }

    /// <summary>
    /// Kept beside the event, so code that was not listening when the view changed can still read
    /// the current camera.
    /// </summary>
    public static Camera? ActiveCamera { get; private set; }

    public static Transform? ActivePlayerTransform { get; private set; }

    private static Transform? StartPlayerTransform { get; set; }

    private static Transform? StartCarTransform { get; set; }

    private static Bounds PlayArea { get; set; } = new(Vector3.Zero, new Vector3(float.MaxValue));

    /// <summary>The record held a place when this scene was built: the player resumes there, first day or not.</summary>
    public static bool HasSavedPlace { get; private set; }

    // A game over's money is not the player's to keep: the replay saves it.
    private static bool isGameOverShown;

    protected override void Awake()
    {
        ManagerGame.OnSceneLoadStarted.AddListener(ShowLoading);
        ManagerGame.OnGameReset.AddListener(ResetDay);
        EngineHooks.OnQuit(SaveOnQuit);
        HasSavedPlace = ManagerSaves.saveGameData?.player.position.LengthSquared() >= NoSavedPlaceSqr;
        isGameOverShown = false;
        MiniMapCamera = miniMapCamera;
        Player = player;
        CarCameraTarget = carCameraTarget;
        CarCameraTransform = carCameraTransform;
        Roads = roads;
        Tutorial = tutorial;
        FirstCar = firstCar;
        ManagerAuctions = managerAuctions;
        StartPlayerTransform = startPlayerTransform;
        StartCarTransform = startCarTransform;
        PlayArea = playArea;
        ManagerUI = managerUI;
    }

    protected override void Start()
    {
        carCameraTransform?.SceneObject.SetActive(false);
        if (townPrefab)
        {
            Instantiate(townPrefab!);
        }
        carCameraTarget?.SceneObject.SetActive(false);
        managerUI?.Init();
        player?.Init();
        if (ManagerSaves.saveGameData.mainTutorialComplete || HasSavedPlace)
        {
            LoadPlayerAndCar();
        }
        if (IsAlive(managerAuctions))
        {
            managerAuctions.Init();
        }
        ManagerGame.instance.SetShadowEnabled();
        ManagerGame.instance.SetSmoothEdges();
        CheckScene();
    }

    public static void ActiveForIconsChanged(bool _value, Camera? _activeCamera, Transform? _activePlayerTransform)
    {
        // Both properties are set before the event, so a listener may use its arguments or the
        // properties and get the same values.
        ActiveCamera = _activeCamera;
        ActivePlayerTransform = _activePlayerTransform;
        OnActiveForIconsChanged.Invoke(_value, ActiveCamera, ActivePlayerTransform);
    }

    public static void SaveAll()
    {
        var data = ManagerSaves.saveGameData;
        if (IsAlive(Player))
        {
            data.player.isActive = Player.SceneObject.ActiveSelf;
            data.player.position = Player.Transform.Position;
            data.player.eulerAngles = Player.Transform.EulerAngles;
        }
        if (IsAlive(FirstCar))
        {
            data.curCar.position = FirstCar.Position;
            data.curCar.eulerAngles = FirstCar.EulerAngles;
        }
        if (IsAlive(ManagerAuctions))
        {
            ManagerAuctions.SaveItems();
        }
        ManagerSaves.SaveGameDataFields();
    }

    public static void LoadPlayerAndCar()
    {
        if (!ManagerScenes.GetIsLevel())
        {
            return;
        }
        var data = ManagerSaves.saveGameData;
        if (data.player.position.LengthSquared() < NoSavedPlaceSqr)
        {
            PlaceAt(Player?.Transform, StartPlayerTransform);
            PlaceAt(FirstCar, StartCarTransform);
            return;
        }
        if (IsAlive(FirstCar))
        {
            if (IsPlayable(data.curCar.position, "the truck"))
            {
                FirstCar.Position = data.curCar.position;
                FirstCar.EulerAngles = data.curCar.eulerAngles;
            }
            else
            {
                PlaceAt(FirstCar, StartCarTransform);
            }
        }
        if (!Player)
        {
            return;
        }
        if (data.player.isActive)
        {
            if (IsPlayable(data.player.position, "the player"))
            {
                Player!.Transform.Position = data.player.position;
                Player.Transform.EulerAngles = data.player.eulerAngles;
            }
            else
            {
                PlaceAt(Player!.Transform, StartPlayerTransform);
            }
        }
        else if (IsAlive(FirstCar) && FirstCar.SceneObject.GetComponent<Car>() is { } car)
        {
            // Saved while driving or at an auction: out by the driver's door.
            PlaceAt(Player!.Transform, car.playerSpawnPoint);
        }
    }

    /// <summary>True when a saved place lies in the town; otherwise logged, and the caller puts the thing at a start place.</summary>
    public static bool IsPlayable(Vector3 position, string what)
    {
        if (PlayArea.Contains(position))
        {
            return true;
        }
        Log.Warning($"The saved place of {what} ({position.X}, {position.Y}, {position.Z}) lies outside the town; it is put back at its start.");
        return false;
    }

    /// <summary>Near the player's start, where goods found outside the town are put back; <paramref name="n"/> spreads them.</summary>
    public static Vector3 GoodsRescuePlace(int n)
    {
        var start = StartPlayerTransform ? StartPlayerTransform!.Position : Vector3.Zero;
        return start + new Vector3(n % 4 * GoodsSpacing, GoodsSpacing * (1 + n / 16), n / 4 % 4 * GoodsSpacing);
    }

    /// <summary>Reports a done tutorial stage when the level has a tutorial.</summary>
    public static void TutorialComplete(int _num)
    {
        if (IsAlive(Tutorial))
        {
            Tutorial.TutorialComplete(_num);
        }
    }

    public static void ResetDay()
    {
        TutorialComplete(Tutorial.HomeStage);
        var data = ManagerSaves.saveGameData;
        data.mainTutorialComplete = true;
        data.isFirstDay = false;
        data.saveAuctions = new();
        data.saveItems = new();
        ManagerGame.instance.EarnedMoneyReset();
        data.player.position = System.Numerics.Vector3.Zero;
        data.isNewDay = true;
        ManagerSaves.SaveGameDataFields();
        ManagerScenes.SceneRestart();
    }

    /// <summary>The Quit buttons: everything is saved first, then the run ends after this frame.</summary>
    public static void QuitGame()
    {
        SaveOnQuit();
        Application.Quit();
    }

    // Closing the window keeps the day and where everyone stood, as the Quit buttons do.
    private static void SaveOnQuit()
    {
        if (ManagerSaves.saveGameData is null || ManagerScenes.IsLoading || isGameOverShown)
        {
            return;
        }
        SaveAll();
    }

    public static void GameOver()
    {
        isGameOverShown = true;
        var data = ManagerSaves.saveGameData;
        data.allMoney = data.maxMoney;
        ManagerUI?.ShowScreen<ScreenGameOver>();
        ManagerGame.OnGameOverShown.Invoke(true);
    }

    internal static void ResetForTests()
    {
        ManagerUI = null;
        MiniMapCamera = null;
        Player = null;
        CarCameraTarget = null;
        FirstCar = null;
        ManagerAuctions = null;
        CarCameraTransform = null;
        Roads = null;
        Tutorial = null;
        StartPlayerTransform = null;
        StartCarTransform = null;
        PlayArea = new(Vector3.Zero, new Vector3(float.MaxValue));
        ActiveCamera = null;
        ActivePlayerTransform = null;
        HasSavedPlace = false;
        isGameOverShown = false;
    }

    /// <summary>
    /// Copies position and rotation only when both transforms exist; otherwise the target stays
    /// put.
    /// </summary>
    private static void PlaceAt(Transform? target, Transform? place)
    {
        if (target && place)
        {
            target!.Position = place!.Position;
            target.EulerAngles = place.EulerAngles;
        }
    }

    /// <summary>
    /// A scene that is none of the three known ones gets no screen.
    /// </summary>
    private void CheckScene()
    {
        if (ManagerScenes.GetIsLogo())
        {
            StartCoroutine(AfterLogo());
        }
        else if (ManagerScenes.GetIsMainMenu())
        {
            managerUI?.ShowScreen<ScreenMainMenu>();
        }
        else if (ManagerScenes.GetIsLevel())
        {
            managerUI?.ShowScreen<ScreenInGame>();
        }
    }

    /// <summary>
    /// Waits in real time, so a time scale of 0 cannot hold the logo. The wait is logoTime seconds,
    /// 1 by default.
    /// </summary>
    private IEnumerator AfterLogo()
    {
        managerUI?.ShowScreen<ScreenLogo>();
        yield return new WaitForSecondsRealtime(logoTime);
        ManagerScenes.GoMainMenu();
        ManagerGame.instance.Analytics.OnStartGameLog();
    }

    private void ShowLoading() => managerUI?.ShowScreen<ScreenLoading>();
}
